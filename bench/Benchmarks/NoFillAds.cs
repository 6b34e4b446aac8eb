namespace Benchmarks;

/// <summary>
/// Scripts the simulated ad networks to fill nothing. A full-screen ad (the arena's app-open among them) stops game
/// time while it shows, so a timed run would measure a frozen game; in a window it would also cover the view.
/// </summary>
public static class NoFillAds
{
    public const string Script = """{ "AdMob": { "fill": false, "error": "No fill." } }""";

    /// <summary>Call before the first scene builds the ad kit.</summary>
    public static void Apply(GameRuntime runtime) => runtime.Data.WriteText(AdNetworkSetup.FileName, Script);
}
