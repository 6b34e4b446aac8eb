using System.Numerics;

namespace Game.Scripts;

/// <summary>
/// A Snorvik's idle life: a slow breath (squash and stretch with a small bob) and a blink now and then, stronger
/// for rarer ones. It moves only its own visual pivot and eye shapes; the Snorvik's object, collider and labels,
/// which the game logic reads, never move.
/// </summary>
public class SnorvikIdleMotion : Behaviour
{
    public const float BREATH_PERIOD = 2.6f;
    public const float BLINK_INTERVAL = 3.7f;
    public const float BLINK_LENGTH = 0.14f;

    /// <summary>The visual pivot between the model and its parts; breathing scales it about the feet.</summary>
    public Transform? pivot;

    /// <summary>Eyes and pupils, squeezed flat for a blink.</summary>
    public readonly List<Transform> eyes = new();

    /// <summary>1 for a common one; rarer ones breathe deeper.</summary>
    public float strength = 1f;

    /// <summary>Seconds added to the clock, so a crowd does not breathe and blink in step.</summary>
    public float phase;

    /// <summary>Model units of the bob at strength 1.</summary>
    public float bobHeight = 0.03f;

    private Vector3[] eyeRest = Array.Empty<Vector3>();
    private bool eyesClosed;

    public static float StrengthFor(string rarity) => rarity.ToLowerInvariant() switch
    {
        "rare" => 1.25f,
        "legend" or "legendary" => 1.5f,
        "secret" => 1.8f,
        _ => 1f,
    };

    /// <summary>A fixed spread of phases from the object's name (the same on every run).</summary>
    public static float PhaseFor(string name)
    {
        var h = 17;
        foreach (var c in name) h = unchecked(h * 31 + c);
        return (h & 0xFFFF) / 65536f * BLINK_INTERVAL * BREATH_PERIOD;
    }

    protected override void Start()
    {
        eyeRest = new Vector3[eyes.Count];
        for (var i = 0; i < eyes.Count; i++) eyeRest[i] = eyes[i].LocalScale;
        Pose(Time.Seconds);
    }

    protected override void Update() => Pose(Time.Seconds);

    protected override void OnDisable()
    {
        if (pivot.Exists())
        {
            pivot.LocalScale = Vector3.One;
            pivot.LocalPosition = Vector3.Zero;
        }

        SetEyes(closed: false);
    }

    private void Pose(float seconds)
    {
        var t = seconds + phase;
        if (pivot.Exists())
        {
            var b = MathF.Sin(MathF.Tau * t / BREATH_PERIOD);
            var k = strength;
            pivot.LocalScale = new Vector3(1f - 0.02f * k * b, 1f + 0.045f * k * b, 1f - 0.02f * k * b);
            pivot.LocalPosition = new Vector3(0f, bobHeight * k * (0.5f + 0.5f * b), 0f);
        }

        var cycle = t % BLINK_INTERVAL;
        SetEyes(cycle >= 0f && cycle < BLINK_LENGTH);
    }

    private void SetEyes(bool closed)
    {
        if (closed == eyesClosed) return;
        eyesClosed = closed;
        for (var i = 0; i < eyeRest.Length; i++)
        {
            if (!eyes[i].Exists()) continue;
            var rest = eyeRest[i];
            eyes[i].LocalScale = closed ? new Vector3(rest.X, rest.Y * 0.1f, rest.Z) : rest;
        }
    }
}
