using System.Runtime.InteropServices;

namespace WindowHost;

/// <summary>
/// Checks for a usable X display before Raylib is asked for a window: Raylib crashes the process when its
/// windowing layer cannot start, so the host has to know beforehand.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "No X display: DISPLAY is not set.";
        try
        {
            var handle = XOpenDisplay(null);
            if (handle == IntPtr.Zero) return $"Cannot connect to the X display \"{display}\".";
            _ = XCloseDisplay(handle);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "The X11 client library (libX11.so.6) is not installed.";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
