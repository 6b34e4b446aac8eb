/*
 * Builds one line of statistics in a reused character buffer and draws it on every call.
 * DrawOverlay adds up unscaled time and frames, and Refresh turns them into averages and rewrites
 * the text once enough time has passed. Shape and draw counts come from the runner as they stand
 * at that moment, not averaged.
 */
using System.Globalization;
using System.Numerics;

namespace WindowHost.Overlay;

/// <summary>Frames per second, frame time, shapes and draw calls in the top-left corner; refreshed four times a second.</summary>
public sealed class FrameStatsOverlay : IOverlayDrawer
{
    private const float RefreshSeconds = 0.25f;

    private readonly char[] line = new char[96];
    private readonly WindowHostRunner runner;
    private int length;
    private float accumulated;
    private int frames;

    internal FrameStatsOverlay(WindowHostRunner runner) => this.runner = runner;

    public void DrawOverlay(in OverlayContext context)
    {
        accumulated += context.Runtime.Time.UnscaledDeltaTime;
        frames++;
        // An empty line forces a refresh, so the first frame already shows text.
        if (length == 0 || accumulated >= RefreshSeconds) Refresh();
        var text = line.AsSpan(0, length);
        var size = MathF.Max(14f, context.ScreenHeight / 40f);
        var at = new Vector2(10f, 8f);
        context.Text.Draw(text, at + new Vector2(1.5f, 1.5f), size, new Color(0f, 0f, 0f, 0.6f), FontStyle.Bold);
        context.Text.Draw(text, at, size, Color.White, FontStyle.Bold);
    }

    private void Refresh()
    {
        // Averages over the interval: 0.25 s over 15 frames gives 16.67 ms, hence 60 FPS. Zero
        // frames or zero time gives 0 rather than a division by zero.
        var ms = frames > 0 && accumulated > 0f ? accumulated * 1000f / frames : 0f;
        var fps = ms > 0f ? 1000f / ms : 0f;
        accumulated = 0f;
        frames = 0;
        var span = line.AsSpan();
        var n = 0;
        n += Write(span[n..], fps, "F0");
        n += Write(span[n..], " FPS  ");
        n += Write(span[n..], ms, "F2");
        n += Write(span[n..], " ms  ");
        n += Write(span[n..], runner.ShapesDrawnLastFrame, "D");
        n += Write(span[n..], " shapes  ");
        n += Write(span[n..], runner.DrawCallsLastFrame, "D");
        n += Write(span[n..], " draws");
        length = n;
    }

    private static int Write(Span<char> to, ReadOnlySpan<char> text)
    {
        var n = Math.Min(to.Length, text.Length);
        text[..n].CopyTo(to);
        return n;
    }

    /// <summary>
    /// A value that does not fit writes nothing and returns 0, so the following text closes the
    /// gap.
    /// </summary>
    private static int Write<T>(Span<char> to, T value, string format) where T : ISpanFormattable =>
        value.TryFormat(to, out var n, format, CultureInfo.InvariantCulture) ? n : 0;
}
