namespace TestKit;

/// <summary>
/// Paths a test serves to a game: a body, or a request read and never answered (a slow server); other paths get
/// 404. The same test runs on the in-process server or on a real loopback socket.
/// </summary>
internal interface ITestWebServer : IDisposable
{
    string Url(string path);

    void Serve(string path, byte[] body);

    void Serve(string path, string text);

    /// <summary>Requests to <paramref name="path"/> are read and never answered.</summary>
    void Hang(string path);

    int RequestsTo(string path);

    /// <summary>Makes this server what <paramref name="runtime"/>'s downloads reach; every other address answers a document without entries.</summary>
    void Attach(GameRuntime runtime);
}
