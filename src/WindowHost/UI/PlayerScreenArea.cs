using System.Numerics;

namespace WindowHost.UI;

/// <summary>Where the player is on screen, from the shapes it is drawn with; world labels keep off it.</summary>
internal sealed class PlayerScreenArea
{
    public const string PlayerTag = "Player";

    // The player is looked up again now and then (a scene switch brings a new one); the search walks every object.
    private const int RefindFrames = 60;

    private readonly List<ShapeRenderer> shapes = new();
    private SceneObject? player;
    private int framesSinceFind = RefindFrames;

    /// <summary>The active player object, or null.</summary>
    public SceneObject? Find(GameRuntime runtime)
    {
        if (++framesSinceFind >= RefindFrames || player is { IsDestroyed: true })
        {
            framesSinceFind = 0;
            player = null;
            shapes.Clear();
            var all = runtime.AllObjects;
            for (var i = 0; i < all.Count; i++)
            {
                if (all[i].Tag != PlayerTag || !all[i].ActiveInHierarchy) continue;
                player = all[i];
                player.GetComponentsInChildren(shapes);
                break;
            }
        }

        return player is { ActiveInHierarchy: true } ? player : null;
    }

    /// <summary>The screen rectangle around the player's visible shapes; null when there are none or part lies behind the camera.</summary>
    public RectF? ScreenArea(in WorldLabelProjection projection)
    {
        if (player is not { ActiveInHierarchy: true }) return null;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (!shape.IsActiveAndEnabled) continue;
            var b = shape.Bounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }

        if (!(max.X >= min.X)) return null;
        var lo = new Vector2(float.PositiveInfinity);
        var hi = new Vector2(float.NegativeInfinity);
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            if (!projection.TryProject(p, out var screen, out _, out _)) return null;
            lo = Vector2.Min(lo, screen);
            hi = Vector2.Max(hi, screen);
        }

        return new RectF(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
    }
}
