namespace Game.Tests.Scenes;

/// <summary>The persistent ad kit: the splash brings it, later scenes keep it, an arena opened directly builds its own once.</summary>
public sealed class AdKitPlacementTests
{
    /// <summary>One of each kit object, the session counted once and the identifier document asked for once.</summary>
    private static void AssertOneKit(GameRuntime runtime, int identifierDownloads = 1)
    {
        Assert.Single(Objects.FindAllOfType<AdsManager>());
        Assert.Single(Objects.FindAllOfType<GoogleAdsManager>());
        Assert.Single(Objects.FindAllOfType<AdsConfigLoader>());
        Assert.Single(Objects.FindAllOfType<VexoAnalytics>());
        Assert.Single(Objects.FindAllOfType<PopupView>());
        Assert.Equal(1, runtime.Prefs.GetInt(VexoAnalytics.SESSION_KEY));
        // The download starts on the thread pool, which a busy run may not have reached yet.
        var asked = ((CannedWeb)runtime.Web.Transport).Asked;
        SpinWait.SpinUntil(() => asked.Count >= identifierDownloads, TimeSpan.FromSeconds(10));
        Assert.Equal(identifierDownloads, asked.Count);
    }

    [Fact]
    public void TheSplashsKitRunsOnThroughTheMenuAndTheArenaAndItsRestart()
    {
        using var game = new MenuHost(GameScenes.Splash);
        var ads = AdsManager.Instance;
        Assert.NotNull(ads);
        game.StepSeconds(10.2f);
        Assert.Equal(GameScenes.MainMenu, game.ActiveScene);
        Assert.Same(ads, AdsManager.Instance);

        game.Host.LoadScene(GameScenes.Controller);
        game.Step();
        Assert.Same(ads, AdsManager.Instance);
        AssertOneKit(game.Runtime);

        game.Host.LoadScene(GameScenes.Controller);
        game.StepSeconds(2f);
        Assert.Same(ads, AdsManager.Instance);
        Assert.True(ads.AdaptersCached);
        AssertOneKit(game.Runtime);
        Assert.Equal(1, game.CountLogged("Session_1"));
    }

    [Fact]
    public void AnArenaOpenedDirectlyBuildsTheKitOnceAndARestartKeepsIt()
    {
        using var arena = new ArenaHost();
        var ads = AdsManager.Instance;
        Assert.NotNull(ads);
        AssertOneKit(arena.Runtime);

        arena.Host.LoadScene(GameScenes.Controller);
        arena.Step();
        Assert.Same(ads, AdsManager.Instance);
        AssertOneKit(arena.Runtime);
    }
}
