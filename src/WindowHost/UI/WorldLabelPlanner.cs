namespace WindowHost.UI;

/// <summary>
/// Keeps world labels readable and out of the way: their text stays within a pixel range whatever the distance,
/// they fade out far away, and a label is left out where it would cover the screen UI, the player or a nearer label.
/// </summary>
internal sealed class WorldLabelPlanner
{
    /// <summary>The largest text of a label is drawn at least this many pixels high...</summary>
    public const float MinTextPixels = 12f;

    /// <summary>...and at most this many.</summary>
    public const float MaxTextPixels = 30f;

    /// <summary>Labels farther than this (along the view) begin to fade...</summary>
    public const float FadeStart = 20f;

    /// <summary>...and are gone from here on.</summary>
    public const float HideDistance = 30f;

    /// <summary>A label is left out when a nearer one already covers more than this share of it.</summary>
    public const float MaxCoveredShare = 0.2f;

    private RectF[] placed = new RectF[32];

    /// <summary>Pixels per canvas unit so that text <paramref name="textSize"/> units high lands in the readable range.</summary>
    public static float ClampScale(float scale, float textSize)
    {
        if (!(textSize > 0f)) return scale;
        return Math.Clamp(scale * textSize, MinTextPixels, MaxTextPixels) / textSize;
    }

    /// <summary>1 up to <see cref="FadeStart"/>, falling to 0 at <see cref="HideDistance"/>.</summary>
    public static float FadeAlpha(float depth) => Math.Clamp((HideDistance - depth) / (HideDistance - FadeStart), 0f, 1f);

    /// <summary>
    /// Drops the labels that would cover a screen UI rectangle or the player, or be mostly hidden behind a nearer
    /// label, and leaves the rest first in <paramref name="draws"/>, far to near; returns how many remain.
    /// </summary>
    public int Plan(Span<WorldLabelDraw> draws, ReadOnlySpan<RectF> screenUI, RectF? player)
    {
        DepthOrder.FarToNear(draws);
        var placedCount = 0;
        var kept = draws.Length;
        // Nearest first: a nearer label wins the space.
        for (var i = draws.Length - 1; i >= 0; i--)
        {
            var area = draws[i].Area;
            var drop = draws[i].Alpha <= 0f || Covers(player, area) || AnyOverlap(screenUI, area) || Covered(area, placedCount);
            if (drop)
            {
                draws[i] = draws[i] with { Alpha = 0f };
                kept--;
                continue;
            }

            if (placedCount == placed.Length) Array.Resize(ref placed, placedCount * 2);
            placed[placedCount++] = area;
        }

        // Keep the survivors' far-to-near order at the front.
        var n = 0;
        for (var i = 0; i < draws.Length; i++)
        {
            if (draws[i].Alpha > 0f) draws[n++] = draws[i];
        }

        return kept;
    }

    private static bool Covers(RectF? blocker, RectF area) => blocker is { } b && Overlaps(b, area);

    private static bool AnyOverlap(ReadOnlySpan<RectF> rects, RectF area)
    {
        for (var i = 0; i < rects.Length; i++)
        {
            if (Overlaps(rects[i], area)) return true;
        }

        return false;
    }

    private bool Covered(RectF area, int count)
    {
        var own = area.Width * area.Height;
        if (!(own > 0f)) return false;
        for (var i = 0; i < count; i++)
        {
            var o = placed[i].Intersect(area);
            if (o.Width * o.Height > MaxCoveredShare * own) return true;
        }

        return false;
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
