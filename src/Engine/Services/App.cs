using System.Diagnostics;

namespace Engine.Services;

/// <summary>The app itself: its identity, leaving it, and handing links to the browser.</summary>
public static class App
{
    private static GameRuntime R => GameRuntime.Current;

    public static string Version => R.Device.AppVersion;

    public static string ProductName => R.Device.ProductName;

    public static string Identifier => R.Device.Identifier;

    public static bool InternetReachable => R.Device.NetworkReachable;

    /// <summary>Asks the host to close after this frame (quit hooks and the preference save run then).</summary>
    public static void Quit() => R.RequestQuit();

    /// <summary>Opens an http or https link in the browser; anything else is refused with a warning.</summary>
    public static void OpenURL(string url)
    {
        var runtime = R;
        if (!TryCheckUrl(url, out var checkedUrl))
        {
            runtime.Log.Warning($"OpenURL refused \"{url}\": only http and https links are opened.");
            return;
        }

        try
        {
            (runtime.Device.UrlOpener ?? LaunchBrowser)(checkedUrl);
        }
        catch (Exception e)
        {
            runtime.Log.Error($"OpenURL could not open {checkedUrl}: {e.Message}");
        }
    }

    internal static bool TryCheckUrl(string? url, out string checkedUrl)
    {
        checkedUrl = string.Empty;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        checkedUrl = uri.AbsoluteUri;
        return true;
    }

    /// <summary>xdg-open with the URL as its only argument: no shell ever sees it.</summary>
    private static void LaunchBrowser(string url)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        using var process = Process.Start(start);
    }
}
