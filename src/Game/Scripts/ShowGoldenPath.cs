/*
 * Draws a two-point line from this object to a target on every frame in which IsPathOn is set and
 * the target exists; otherwise the line gets zero points and vanishes. SetPathTarget picks the
 * target but leaves IsPathOn alone, so a caller that wants the line seen must set both.
 */
using System.Numerics;

namespace Game.Scripts;

/// <summary>The glowing line from its own object to a target, raised off the ground, with a texture scrolling towards the target.</summary>
public class ShowGoldenPath : Behaviour
{
    private static readonly RuntimeLocal<ShowGoldenPath?> GoldenPathSlot = new();

    public static ShowGoldenPath? goldenPath { get => GoldenPathSlot.Value; set => GoldenPathSlot.Value = value; }

    public Transform? target;
    public LineRenderer? path;
    public float pathHeightOffset = 1.25f;
    public bool IsPathOn;
    public float scrollSpeed = 1f;

    protected override void Awake()
    {
        goldenPath = this;
        path = GetComponent<LineRenderer>();
    }

    protected override void Start()
    {
        // Only a stored 1 clears the path; without the key, target and IsPathOn stay as they were
        // set.
        if (Prefs.GetInt("TutorialDone", 0) != 1) return;
        target = null;
        IsPathOn = false;
        path!.PositionCount = 0;
    }

    protected override void Update()
    {
        if (!IsPathOn || target.IsNone())
        {
            path!.PositionCount = 0;
            return;
        }

        var up = new Vector3(0f, pathHeightOffset, 0f);
        path!.PositionCount = 2;
        path.SetPosition(0, Transform.Position + up);
        path.SetPosition(1, target.Position + up);
        // The offset comes from the clock, not from a running sum: 3 seconds at speed 1 give -3.
        path.Material.SetTextureOffset(LineRenderer.MainTexture, new Vector2(-Time.Seconds * scrollSpeed, 0f));
    }

    public void SetPathTarget(SceneObject? other)
    {
        if (other.IsNone())
        {
            target = null;
            path!.PositionCount = 0;
            return;
        }

        target = other.Transform;
    }
}
