using System.Globalization;
using System.Numerics;

namespace TestKit;

/// <summary>
/// The arena scene in a headless host with a fixed frame delta, a manual wall clock and the invariant culture.
/// It deletes the data folder it made when disposed; to play "quit and come back", a test makes a
/// <see cref="TestDataFolder"/> of its own (<c>using</c>) and gives it to both hosts.
/// </summary>
internal sealed class ArenaHost : IDisposable
{
    private readonly CultureInfo previousCulture;
    private readonly TestDataFolder? ownData;

    /// <param name="data">A folder the test owns; without it the host makes one and deletes it on dispose.</param>
    /// <param name="beforeLoad">Runs before the scene loads: installs or scripts the platform's services.</param>
    public ArenaHost(TestDataFolder? data = null, DateTime? wallClockUtc = null, Action<PreferenceStore>? seed = null, Action<GameRuntime>? beforeLoad = null)
    {
        previousCulture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        if (data is null) ownData = data = new TestDataFolder();
        DataDir = data.Path;
        Host = new HeadlessHost(DataDir, wallClockUtc);
        seed?.Invoke(Host.Runtime.Prefs);
        (beforeLoad ?? (runtime => QuietAdKit.Bind(runtime, Popups)))(Host.Runtime);
        GameScenes.RegisterAll(Host.Runtime);
        Host.LoadScene(GameScenes.Controller);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    /// <summary>Popups the arena's ad kit asked for (tests with the quiet kit).</summary>
    public RecordingPopups Popups { get; } = new();

    public GameRuntime Runtime => Host.Runtime;

    public string DataDir { get; }

    public SceneObject Player => Objects.FindWithTag("Player")!;

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Puts the player at a spot (feet position) and lets physics notice.</summary>
    public void Teleport(Vector3 feet, int frames = 3)
    {
        var body = Player.GetComponent<Rigidbody>();
        if (body is not null) body.Velocity = Vector3.Zero;
        Player.Transform.Position = feet;
        Step(frames);
    }

    public static Vector3 InFrontOfBase(int index) => ArenaLayout.BaseCenter(index) + new Vector3(0f, 0.05f, -2.3f);

    public static Vector3 OnPlate(int index) => ArenaLayout.BaseCenter(index) + new Vector3(0f, 0.05f, ArenaLayout.PlateOffsetZ);

    public static Vector3 FarAway => new(0f, 0.05f, 12f);

    public SnorvikInteraction Snorvik(string objectName) => Objects.Find(objectName)!.GetComponent<SnorvikInteraction>()!;

    public string? TextOf(string objectName) => Host.TextOf(objectName);

    public SceneObject Object(string name) => Objects.Find(name) ?? throw new InvalidOperationException("No active object " + name);

    /// <summary>The registry's record of player base <paramref name="index"/>.</summary>
    public static BaseManager.BaseData Registry(int index) => BaseManager.instance!.bases[index]!;

    /// <summary>The entry trigger's own record of player base <paramref name="index"/>.</summary>
    public BaseManager.BaseData TriggerRecord(int index) =>
        Object(ArenaLayout.BaseName(index)).Transform.Find("Entry")!.SceneObject.GetComponent<BaseTrigger>()!.myBase!;

    public static string PlateText(int index) => Registry(index).buttonText!.Text;

    public bool MessageShown => Objects.Find("Message Panel") is not null;

    /// <summary>The message line's text when its panel is shown, else null.</summary>
    public string? Message => MessageShown ? TextOf("Message") : null;

    /// <summary>Lets the message line finish typing anything of up to fifty characters.</summary>
    public void FinishTyping() => StepSeconds(1.2f);

    public bool Logged(string line) => Host.Log.Contains(line);

    /// <summary>
    /// Puts a test's own <typeparamref name="TKind"/> in place of the arena's: the arena's object goes first
    /// (the facade's takes the whole ad kit with it), so the test's one is the published one.
    /// </summary>
    public T StandIn<T, TKind>(string objectName) where T : TKind, new() where TKind : Behaviour
    {
        var existing = Objects.FindFirstOfType<TKind>();
        if (existing is not null)
        {
            Objects.Destroy(existing.SceneObject);
            Step();
        }

        return new SceneObject(objectName).AddComponent<T>();
    }

    public void Dispose()
    {
        Host.Dispose();
        CultureInfo.CurrentCulture = previousCulture;
        ownData?.Dispose();
    }
}
