using System.Globalization;

namespace TestKit;

/// <summary>
/// The splash or the main menu in a headless host with a fixed frame delta, a manual wall clock and the invariant
/// culture (or the one given). An optional fake ad facade stands in the scene from its first frame.
/// </summary>
internal sealed class MenuHost : IDisposable
{
    private readonly CultureInfo previousCulture;
    private readonly TestDataFolder data = new("menu-test");

    public MenuHost(
        string scene = GameScenes.MainMenu,
        Action<PreferenceStore>? seed = null,
        bool withAds = false,
        bool withAnalytics = false,
        DateTime? wallClockUtc = null,
        TimeSpan localOffset = default,
        CultureInfo? culture = null,
        Action<MenuHost>? beforeFirstFrame = null,
        bool consentAnswered = true)
    {
        previousCulture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture ?? CultureInfo.InvariantCulture;
        DataDir = data.Path;
        Host = new HeadlessHost(DataDir, wallClockUtc, localOffset);
        // A first run opens the consent dialog over the menu; most tests play as a returning player.
        if (consentAnswered) Host.Runtime.Prefs.SetInt("ConsentDialog_Ads", 1);
        seed?.Invoke(Host.Runtime.Prefs);
        QuietAdKit.Bind(Host.Runtime);
        GameScenes.RegisterAll(Host.Runtime);
        Host.LoadScene(scene);
        if (withAds) Ads = FakeAds.AddToScene();
        if (withAnalytics) new SceneObject("Analytics").AddComponent<VexoAnalytics>();
        beforeFirstFrame?.Invoke(this);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public PreferenceStore Prefs => Runtime.Prefs;

    public string DataDir { get; }

    public FakeAds? Ads { get; }

    public string ActiveScene => Runtime.Scenes.ActiveScene.Name;

    public static MainMenuManager Menu => MainMenuManager.instance!;

    public static CharacterSelectionManager Carousel => Objects.FindFirstOfType<CharacterSelectionManager>()!;

    public static DailyRewardSystem Rewards => Objects.FindFirstOfType<DailyRewardSystem>()!;

    public static UpgradeShopManager Shop => Objects.FindFirstOfType<UpgradeShopManager>()!;

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Clicks the button and lets a frame pass; false when there is no such active, interactable button.</summary>
    public bool Click(string name)
    {
        var clicked = Host.ClickButton(name);
        Host.Step();
        return clicked;
    }

    public string? TextOf(string name) => Host.TextOf(name);

    /// <summary>Whether the object of that name is shown (active in the hierarchy).</summary>
    public static bool Shown(string name) => Objects.Find(name) is not null;

    public bool Logged(string line) => Host.Log.Contains(line);

    public int CountLogged(string line) => Host.Log.Captured.Count(e => e.Message == line);

    /// <summary>The log lines among <paramref name="names"/> so far, in order (the analytics stand-in logs each event).</summary>
    public List<string> Events(params string[] names) => Host.Log.Captured.Select(e => e.Message).Where(names.Contains).ToList();

    public bool AnyError => Host.Log.Captured.Any(e => e.Level == LogLevel.Error);

    public void Dispose()
    {
        Host.Dispose();
        CultureInfo.CurrentCulture = previousCulture;
        data.Dispose();
    }
}
