using Game.Tests.Ads.Scripts;

namespace Game.Tests.Scenes;

/// <summary>
/// The banners stand in the top corners of every screen: with the kit's own banners up on the default window, no
/// element a player reads or taps, on any menu, panel or the arena's HUD, lies under one of them.
/// </summary>
public sealed class BannerRowLayoutTests
{
    /// <summary>The arena with the ad kit's banners filled and shown, on the default desktop window.</summary>
    private static AdKitHost BannersUp()
    {
        var kit = new AdKitHost(AdKitHost.NoAppOpen, banners: true);
        kit.StepSeconds(2.5f);
        Assert.Equal(2, BannerRects(kit.Arena.Runtime).Count);
        return kit;
    }

    /// <summary>The banners along the top edge (the bag's native-size view sits at the bottom, inside its panel).</summary>
    private static List<RectF> BannerRects(GameRuntime runtime) =>
        runtime.UI.DrawList.Where(d => d.Canvas.SceneObject.Name == BannerSurface.CanvasName && d.Graphic.SceneObject.Name.StartsWith(BannerSurface.PanelPrefix, StringComparison.Ordinal))
            .Select(d => d.Rect)
            .Where(r => r.Y < 1f)
            .ToList();

    /// <summary>Every drawn element of the game's canvases that meets a banner, by name; backdrops and invisible touch areas do not count.</summary>
    private static List<string> UnderBanners(GameRuntime runtime)
    {
        var banners = BannerRects(runtime);
        var width = runtime.Device.ScreenWidth;
        var height = runtime.Device.ScreenHeight;
        var under = new List<string>();
        foreach (var d in runtime.UI.DrawList)
        {
            if (d.Canvas.SortOrder >= BannerSurface.SortOrder) continue;
            if (d.Color.A < 0.05f) continue;
            var r = d.Rect;
            var backdrop = d.Image is not null && r.X <= 0f && r.Y <= 0f && r.Right >= width && r.Bottom >= height;
            if (backdrop) continue;
            if (banners.Any(b => b.X < r.Right && r.X < b.Right && b.Y < r.Bottom && r.Y < b.Bottom)) under.Add($"{d.Graphic.SceneObject.Name} {r}");
        }

        return under;
    }

    private static void Press(ArenaHost arena, Key key)
    {
        arena.Host.Input.SetKey(key, true);
        arena.Step();
        arena.Host.Input.SetKey(key, false);
        arena.Step();
    }

    [Theory]
    [InlineData(null, "HUD")]
    [InlineData("Index Button", "Index Panel")]
    [InlineData("Bag Button", "Bag Panel")]
    [InlineData("Settings Button", "Settings Panel")]
    [InlineData("Pause Button", "Pause Box")]
    public void TheArenaScreensLeaveTheBannersFree(string? button, string shown)
    {
        using var kit = BannersUp();
        if (button is not null) Assert.True(kit.Arena.Host.ClickButton(button));
        kit.Step(30);
        Assert.NotNull(Objects.Find(shown));
        Assert.Empty(UnderBanners(kit.Arena.Runtime));
    }

    [Fact]
    public void TheAdsTestPanelLeavesTheBannersFree()
    {
        using var kit = BannersUp();
        Press(kit.Arena, TestPanelKey.KEY);
        Assert.NotNull(Objects.Find("Test Ads Panel"));
        Assert.Empty(UnderBanners(kit.Arena.Runtime));
    }

    [Theory]
    [InlineData(null, "Main Panel")]
    [InlineData("Characters Button", "Character Panel")]
    [InlineData("Upgrades Button", "Upgrade Shop")]
    [InlineData("Daily Button", "Rewards Panel")]
    [InlineData("Menu Settings Button", "Settings Panel")]
    [InlineData("Privacy Button", "Privacy Panel")]
    [InlineData("More Games Button", "More Games Panel")]
    [InlineData("Rate Button", "Rating Panel")]
    [InlineData("Quit Button", "Quit Panel")]
    [InlineData("Play Button", "Loading Panel")]
    public void TheMenuScreensLeaveTheBannersFreeAndTheMoneyInView(string? button, string shown)
    {
        using var kit = BannersUp();
        kit.Arena.Host.LoadScene(GameScenes.MainMenu);
        kit.Step(5);
        if (button is not null) Assert.True(kit.Arena.Host.ClickButton(button));
        kit.Step(30);
        Assert.NotNull(Objects.Find(shown));
        Assert.Equal(2, BannerRects(kit.Arena.Runtime).Count);
        Assert.Contains(kit.Arena.Runtime.UI.DrawList, d => d.Graphic.SceneObject.Name == "Money" && d.Graphic.SceneObject.ActiveInHierarchy);
        Assert.Empty(UnderBanners(kit.Arena.Runtime));
    }

    [Fact]
    public void TheSplashLeavesTheBannersFree()
    {
        using var kit = BannersUp();
        kit.Arena.Host.LoadScene(GameScenes.Splash);
        kit.Step(5);
        Assert.Empty(UnderBanners(kit.Arena.Runtime));
    }
}
