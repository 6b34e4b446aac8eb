namespace Benchmarks;

/// <summary>
/// Scripts the simulated ad networks. A full-screen ad (the arena's app-open and the countdown's interstitials among
/// them) stops game time while it shows, so a timed run would measure a frozen game; in a window it would also cover
/// the view. Every network is scripted: one left filling keeps the timetable's ads coming.
/// </summary>
public static class NoFillAds
{
    /// <summary>Nothing fills on any network.</summary>
    public const string Script = """
        { "AdMob": { "fill": false, "error": "No fill." }, "MAX": { "fill": false, "error": "No fill." }, "LevelPlay": { "fill": false, "error": "No fill." } }
        """;

    /// <summary>Only AdMob's two top banners fill: the banners a player sees, with their refresh timers, and no full-screen ad.</summary>
    public const string BannersScript = """
        { "AdMob": { "fill": false, "error": "No fill.", "units": {
            "android/admob/banner-set1-high": { "fill": true }, "android/admob/banner-set2-high": { "fill": true },
            "ios/admob/banner-set1-high": { "fill": true }, "ios/admob/banner-set2-high": { "fill": true } } },
          "MAX": { "fill": false, "error": "No fill." }, "LevelPlay": { "fill": false, "error": "No fill." } }
        """;

    /// <summary>Call before the first scene builds the ad kit.</summary>
    public static void Apply(GameRuntime runtime, bool banners = false) => runtime.Data.WriteText(AdNetworkSetup.FileName, banners ? BannersScript : Script);
}
