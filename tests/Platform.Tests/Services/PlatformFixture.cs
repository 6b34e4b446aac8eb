namespace Platform.Tests.Services;

/// <summary>A headless game with its platform services installed; files stay in memory unless a folder is given.</summary>
internal sealed class PlatformFixture : IDisposable
{
    public PlatformFixture(ICallbackDispatcher? dispatcher = null, Action<GameRuntime>? beforeInstall = null, string? dataPath = null)
    {
        Host = new HeadlessHost(dataPath);
        Host.Runtime.Scenes.Register(new SceneDefinition("Empty", _ => { }));
        Host.LoadScene("Empty");
        beforeInstall?.Invoke(Host.Runtime);
        Services = PlatformServices.Install(Host.Runtime, new PlatformServicesOptions { Dispatcher = dispatcher });
    }

    public HeadlessHost Host { get; }

    public PlatformServices Services { get; }

    public GameRuntime Runtime => Host.Runtime;

    /// <summary>Steps frames until <paramref name="done"/> holds, at most <paramref name="seconds"/> of game frames.</summary>
    public bool StepUntil(Func<bool> done, float seconds = 3f)
    {
        var frames = (int)(seconds / Host.FrameDelta);
        for (var i = 0; i < frames && !done(); i++) Host.Step();
        return done();
    }

    public void Dispose() => Host.Dispose();
}
