namespace ScreenShots;

/// <summary>
/// Plays a shot's steps on game time, across scene loads, as a player's taps and walks would, then lets
/// <see cref="HoldSeconds"/> of real time pass (a paused game stands still) and ends the run, whose last frame is the picture.
/// </summary>
internal sealed class ShotDirector : Behaviour
{
    public float HoldSeconds { get; set; } = 1f;

    public List<ShotStep> Steps { get; } = new();

    private int next;
    private float doneAt = -1f;

    protected override void Update()
    {
        while (next < Steps.Count && Time.Seconds >= Steps[next].AtSeconds) Steps[next++].Act();
        if (next < Steps.Count) return;
        if (doneAt < 0f) doneAt = Time.UnscaledSeconds;
        else if (Time.UnscaledSeconds - doneAt >= HoldSeconds) App.Quit();
    }

    /// <summary>Clicks the shown button of that name, as a tap would; a missing one stops the shot.</summary>
    public static void Click(string name)
    {
        var button = Objects.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException("No shown button " + name);
        button.OnClick.Invoke();
    }

    /// <summary>Puts the player at a spot (feet position).</summary>
    public static void Teleport(System.Numerics.Vector3 feet)
    {
        var player = Objects.FindWithTag("Player") ?? throw new InvalidOperationException("No player");
        var body = player.GetComponent<Rigidbody>();
        if (body is not null) body.Velocity = System.Numerics.Vector3.Zero;
        player.Transform.Position = feet;
    }
}
