using System.Runtime.InteropServices;

namespace WindowHost.Audio;

/// <summary>
/// Keeps the ALSA library from printing its own lines while the sound device is probed: on machines without a
/// sound card it writes dozens of configuration errors to stderr, when one info line in the game log says it all.
/// </summary>
internal static unsafe partial class AlsaErrorSilencer
{
    /// <summary>Runs <paramref name="probe"/> with ALSA's error output switched off, then puts the default back.</summary>
    public static bool Quietly(Func<bool> probe)
    {
        var silenced = OperatingSystem.IsLinux() && TrySetHandler(&Ignore);
        try
        {
            return probe();
        }
        finally
        {
            if (silenced) TrySetHandler(null);
        }
    }

    private static bool TrySetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler)
    {
        try
        {
            return snd_lib_error_set_handler(handler) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // no ALSA, so nothing to silence
        }
    }

    // ALSA's handler is variadic; the extra arguments are never read, which the C calling convention allows.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
