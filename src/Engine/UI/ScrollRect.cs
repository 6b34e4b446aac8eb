using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Scrolls its <see cref="Content"/> inside the <see cref="Viewport"/> (its own rect when unset) by pointer drag and
/// mouse wheel, never past the content's edges. The viewport clips what lies outside it.
/// </summary>
public sealed class ScrollRect : Component, IPointerHandler
{
    private RectTransform? content;
    private RectTransform? viewport;
    private RectTransform? rectTransform;

    public RectTransform? Content
    {
        get => content;
        set
        {
            content = value;
            UIChange.Layout(this);
        }
    }

    public RectTransform? Viewport
    {
        get => viewport;
        set
        {
            viewport = value;
            if (EngineEnabled) EnsureMask();
            UIChange.Layout(this);
        }
    }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>Reference units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public RectTransform RectTransform => UIChange.RectOf(this, ref rectTransform);

    public RectTransform ViewportOrSelf => viewport is { IsDestroyed: false } v ? v : RectTransform;

    /// <summary>1 shows the top of the content, 0 the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (!TryGetRects(out var c, out var v)) return 1f;
            var range = c.Height - v.Height;
            return range <= 0f ? 1f : 1f - MathUtil.Clamp01((v.Y - c.Y) / range);
        }
        set
        {
            if (!TryGetRects(out var c, out var v)) return;
            var range = MathF.Max(0f, c.Height - v.Height);
            var targetY = v.Y - (1f - MathUtil.Clamp01(value)) * range;
            Move(new Vector2(0f, targetY - c.Y), force: true);
        }
    }

    /// <summary>0 shows the left edge of the content, 1 the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!TryGetRects(out var c, out var v)) return 0f;
            var range = c.Width - v.Width;
            return range <= 0f ? 0f : MathUtil.Clamp01((v.X - c.X) / range);
        }
        set
        {
            if (!TryGetRects(out var c, out var v)) return;
            var range = MathF.Max(0f, c.Width - v.Width);
            var targetX = v.X - MathUtil.Clamp01(value) * range;
            Move(new Vector2(targetX - c.X, 0f), force: true);
        }
    }

    /// <summary>Moves the content by <paramref name="delta"/> reference units (y down), on the enabled axes, clamped.</summary>
    public void ScrollBy(Vector2 delta) => Move(delta, force: false);

    /// <summary>The correction that brings the content back inside its limits; zero when it is inside.</summary>
    internal Vector2 Overshoot(RectF c, RectF v)
    {
        var fix = Vector2.Zero;
        if (Horizontal)
        {
            var min = v.X - MathF.Max(0f, c.Width - v.Width);
            fix.X = MathUtil.Clamp(c.X, min, v.X) - c.X;
        }

        if (Vertical)
        {
            var min = v.Y - MathF.Max(0f, c.Height - v.Height);
            fix.Y = MathUtil.Clamp(c.Y, min, v.Y) - c.Y;
        }

        return fix;
    }

    /// <summary>Layout pass: pulls content that ended up out of range (it shrank, the view grew) back in.</summary>
    internal bool ClampQuietly()
    {
        if (content is not { IsDestroyed: false } c || !c.SceneObject.ActiveInHierarchy) return false;
        var fix = Overshoot(c.LayoutRect, ViewportOrSelf.LayoutRect);
        if (MathF.Abs(fix.X) < 1e-3f && MathF.Abs(fix.Y) < 1e-3f) return false;
        c.SetAnchoredPositionQuietly(c.AnchoredPosition + new Vector2(fix.X, -fix.Y));
        return true;
    }

    void IPointerHandler.OnPointerDown(in PointerEventData pointer)
    {
    }

    void IPointerHandler.OnPointerDrag(in PointerEventData pointer)
    {
        var scale = RectTransform.Canvas?.ScaleFactor ?? 1f;
        if (scale > 0f) ScrollBy(pointer.Delta / scale);
    }

    void IPointerHandler.OnPointerUp(in PointerEventData pointer)
    {
    }

    internal protected override void OnAttached() => _ = RectTransform;

    internal protected override void OnEngineEnable()
    {
        EnsureMask();
        Runtime.UI.AddScrollRect(this);
    }

    internal protected override void OnEngineDisable() => Runtime.UI.RemoveScrollRect(this);

    internal protected override void OnCloned() => rectTransform = null;

    private void EnsureMask() => ViewportOrSelf.SceneObject.GetOrAddComponent<RectMask>();

    private bool TryGetRects(out RectF contentRect, out RectF viewportRect)
    {
        contentRect = default;
        viewportRect = default;
        if (content is not { IsDestroyed: false } c) return false;
        contentRect = c.Rect;
        viewportRect = ViewportOrSelf.Rect;
        return true;
    }

    private void Move(Vector2 delta, bool force)
    {
        if (!TryGetRects(out var c, out var v)) return;
        if (!Horizontal && !force) delta.X = 0f;
        if (!Vertical && !force) delta.Y = 0f;
        var moved = c.Offset(delta);
        var total = delta + Overshoot(moved, v);
        if (total == Vector2.Zero) return;
        content!.AnchoredPosition += new Vector2(total.X, -total.Y);
    }
}
