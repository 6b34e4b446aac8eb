using Platform.Ads.AdMob;
using Platform.Ads.Network;
using Platform.Services;

namespace Game.Tests.Ads;

/// <summary>
/// The arena with its ad kit on the platform's simulated services (set up per test before the scene loads) and a
/// recording popup plug-in.
/// </summary>
internal sealed class AdKitHost : IDisposable
{
    public AdKitHost(Action<PlatformServices>? script = null, Action<GameRuntime>? beforeLoad = null, string? dataDir = null, DateTime? wallClockUtc = null)
    {
        Arena = new ArenaHost(dataDir, wallClockUtc, beforeLoad: runtime =>
        {
            Services = PlatformServices.Install(runtime, new PlatformServicesOptions { ReadAdNetworkSetup = false });
            script?.Invoke(Services);
            AdsPlatform.Bind(runtime, AdsPlatform.FromPlatform(Services, Popups));
            beforeLoad?.Invoke(runtime);
        });
    }

    public ArenaHost Arena { get; }

    public PlatformServices Services { get; private set; } = null!;

    public RecordingPopups Popups { get; } = new();

    public AdNetworkSimulator AdMob => Services.AdMob.Network;

    public FullScreenPresenter Presenter => Services.Presenter;

    public AdsManager Ads => AdsManager.Instance!;

    public GoogleAdsManager Google => GoogleAdsManager.Instance!;

    public GameRuntime Runtime => Arena.Runtime;

    public IEnumerable<string> EventNames => Services.Analytics.Events.Select(e => e.Name);

    public void StepSeconds(float seconds) => Arena.StepSeconds(seconds);

    public void Step(int frames = 1) => Arena.Step(frames);

    /// <summary>Game time since the kit's first frame, as the timetable counts it.</summary>
    public void RunUntil(float seconds) => Arena.StepSeconds(seconds);

    public bool Logged(string line) => Arena.Logged(line);

    /// <summary>The format of the full-screen ad on screen, or null.</summary>
    public AdFormat? Showing => Presenter.Current?.Format;

    /// <summary>Closes the ad on screen with its close button, as the player does.</summary>
    public void CloseAd()
    {
        Presenter.Close();
        Step(2);
    }

    public void Dispose() => Arena.Dispose();
}
