using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Where a UI object sits inside its parent's rectangle. Anchors, pivot and anchored position use the usual
/// y-up convention ((0,0) is the parent's bottom-left corner, +Y moves up); the computed <see cref="Rect"/> is in
/// the canvas's reference units with Y growing down from the top-left, like screen pixels.
/// Scale and rotation come from the object's Transform (LocalScale, LocalRotation about Z) and apply around the pivot.
/// </summary>
public sealed class RectTransform : Component, ISlotted
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private bool cloneCopy;

    // Results of the last layout pass; UISystem writes them.
    internal RectF LayoutRect;
    internal Vector2 LayoutPivot;
    internal Vector2 ScreenPivotPoint;
    internal Vector2 DisplayScale = Vector2.One;
    internal float DisplayRotation;
    internal RectF DisplayRect;
    internal Canvas? RootCanvas;
    internal int SeenVersion = -1;
    int ISlotted.Slot { get; set; } = -1;

    // The UI components on this object that take part right now.
    internal Graphic? Graphic;
    internal CanvasGroup? Group;
    internal LayoutGroup? Layout;
    internal ContentSizeFitter? Fitter;
    internal RectMask? Mask;
    internal bool AutoAdded;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    /// <summary>Offset of the pivot from the anchor reference point, in reference units, +Y up.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>Size beyond the distance between the anchors; with both anchors together it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>The point of the rectangle the object is positioned, scaled and rotated about; (0,0) bottom-left.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>The laid-out rectangle in the canvas's reference units (y down), without the Transform's scale.</summary>
    public RectF Rect
    {
        get
        {
            EnsureCurrent();
            return LayoutRect;
        }
    }

    /// <summary>
    /// The rectangle as drawn, in screen pixels: layout rect times the canvas scale factor and the Transform scale
    /// of this object and its parents (rotation is not applied). For a world-space canvas: canvas units around its pivot.
    /// </summary>
    public RectF GetScreenRect()
    {
        EnsureCurrent();
        return DisplayRect;
    }

    /// <summary>The pivot as drawn, in screen pixels; what rotation and scale turn about.</summary>
    public Vector2 GetScreenPivot()
    {
        EnsureCurrent();
        return ScreenPivotPoint;
    }

    /// <summary>Whether the screen point falls inside the drawn rectangle (rotation included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        EnsureCurrent();
        return UIHitTest.Contains(DisplayRect, ScreenPivotPoint, DisplayRotation, screenPoint, circle: false);
    }

    /// <summary>The top-level canvas this object was laid out under, or null when it is under none.</summary>
    public Canvas? Canvas
    {
        get
        {
            EnsureCurrent();
            return RootCanvas;
        }
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Fills the parent exactly.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>A new UI object under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Transform parent)
    {
        var obj = new SceneObject(name, parent);
        return obj.GetOrAddComponent<RectTransform>();
    }

    /// <summary>The object's RectTransform, added when missing.</summary>
    public static RectTransform EnsureOn(SceneObject obj)
    {
        var existing = obj.GetComponent<RectTransform>();
        if (existing is not null) return existing;
        var added = new RectTransform { AutoAdded = true };
        obj.AddComponent(added);
        return added;
    }

    /// <summary>Layout groups and fitters write through here: no change notification mid-pass.</summary>
    internal void SetLayoutValues(Vector2 min, Vector2 max, Vector2 position, Vector2 size)
    {
        anchorMin = min;
        anchorMax = max;
        anchoredPosition = position;
        sizeDelta = size;
    }

    internal void SetSizeDeltaQuietly(Vector2 size) => sizeDelta = size;

    internal void SetAnchoredPositionQuietly(Vector2 position) => anchoredPosition = position;

    internal protected override void OnAttached()
    {
        if (!cloneCopy) return;
        cloneCopy = false;
        // A copied UI component may already have added a default RectTransform before this copy arrived.
        var list = SceneObject.Components;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is RectTransform other && other != this && other.AutoAdded && !other.EngineEnabled)
            {
                other.IsDestroyed = true;
                SceneObject.RemoveComponentInternal(other);
            }
        }
    }

    internal protected override void OnEngineEnable() => Runtime.UI.AddRect(this);

    internal protected override void OnEngineDisable() => Runtime.UI.RemoveRect(this);

    internal protected override void OnCloned()
    {
        cloneCopy = true;
        Graphic = null;
        Group = null;
        Layout = null;
        Fitter = null;
        Mask = null;
        RootCanvas = null;
        SeenVersion = -1;
        ((ISlotted)this).Slot = -1;
    }

    private void EnsureCurrent()
    {
        if (EngineEnabled) Runtime.UI.EnsureCurrent();
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        UIChange.Layout(this);
    }
}
