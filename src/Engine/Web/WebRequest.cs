namespace Engine.Web;

/// <summary>Web requests of the running game.</summary>
public static class WebRequest
{
    /// <summary>Starts a GET; see <see cref="WebService.Get(string, float)"/>.</summary>
    public static WebRequestOperation Get(string url, float timeoutSeconds = WebService.DefaultTimeoutSeconds) =>
        GameRuntime.Current.Web.Get(url, timeoutSeconds);

    /// <summary>Starts a GET whose body may be at most <paramref name="maxBytes"/> long; see <see cref="WebService.Get(string, float, long)"/>.</summary>
    public static WebRequestOperation Get(string url, float timeoutSeconds, long maxBytes) =>
        GameRuntime.Current.Web.Get(url, timeoutSeconds, maxBytes);
}
