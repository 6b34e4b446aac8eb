
namespace Game.Ads.Scripts;

/// <summary>
/// The ad kit's outgoing links: only absolute http(s) addresses are opened, and a store page only for a real
/// package name; anything else is refused with a log line instead of reaching the browser.
/// </summary>
public static class SafeLinks
{
    /// <summary>Where the app's store pages live; the package name follows.</summary>
    public const string STORE_PAGE_PREFIX = "https://store.snorvik.example/store/apps/details?id=";

    public static bool IsWebAddress(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;

    /// <summary>The store page of <paramref name="packageName"/>, or null for an empty or unset ("default") package.</summary>
    public static string? StorePage(string? packageName)
    {
        if (string.IsNullOrWhiteSpace(packageName) || packageName.Trim() == "default") return null;
        return STORE_PAGE_PREFIX + Uri.EscapeDataString(packageName.Trim());
    }

    /// <summary>Opens <paramref name="url"/> when it is a web address; <paramref name="what"/> names it in the refusal line.</summary>
    public static bool Open(string? url, string what)
    {
        if (!Check(url, what)) return false;
        App.OpenURL(url!.Trim());
        return true;
    }

    public static bool OpenStorePage(string? packageName) => Open(StorePage(packageName), "store page of \"" + packageName + "\"");

    /// <summary>True for a web address; otherwise logs why the link is not opened.</summary>
    public static bool Check(string? url, string what)
    {
        if (IsWebAddress(url)) return true;
        Log.Warning($"Not opening the {what}: \"{url}\" is not a web address.");
        return false;
    }
}
