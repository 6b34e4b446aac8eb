using System.Numerics;

namespace Engine.UI;

/// <summary>Places the active children of its object; runs in the UI layout pass when something changed.</summary>
public abstract class LayoutGroup : Component
{
    private Padding padding;
    private TextAlignment childAlignment = TextAlignment.TopLeft;
    private RectTransform? rectTransform;

    private protected LayoutGroup()
    {
    }

    public Padding Padding
    {
        get => padding;
        set
        {
            if (padding == value) return;
            padding = value;
            UIChange.Layout(this);
        }
    }

    /// <summary>Where the block of children sits when it is smaller than the space inside the padding.</summary>
    public TextAlignment ChildAlignment
    {
        get => childAlignment;
        set
        {
            if (childAlignment == value) return;
            childAlignment = value;
            UIChange.Layout(this);
        }
    }

    public RectTransform RectTransform => UIChange.RectOf(this, ref rectTransform);

    /// <summary>Sets the children's anchors, positions and (when controlled) sizes from the group's laid-out rect.</summary>
    internal abstract void Arrange(RectTransform self);

    internal abstract float PreferredWidth(RectTransform self);

    internal abstract float PreferredHeight(RectTransform self, float width);

    internal protected override void OnAttached() => _ = RectTransform;

    internal protected override void OnEngineEnable()
    {
        RectTransform.Layout = this;
        Runtime.UI.MarkLayoutDirty();
    }

    internal protected override void OnEngineDisable()
    {
        if (RectTransform.Layout == this) RectTransform.Layout = null;
        Runtime.UI.MarkLayoutDirty();
    }

    internal protected override void OnCloned() => rectTransform = null;

    private protected void MarkChanged() => UIChange.Layout(this);

    /// <summary>The i-th laid-out child: active, with a RectTransform. Returns null past the end.</summary>
    internal static RectTransform? LayoutChild(RectTransform self, ref int cursor)
    {
        var kids = self.Transform.Children;
        while (cursor < kids.Count)
        {
            var obj = kids[cursor++].SceneObject;
            if (!obj.ActiveInHierarchy) continue;
            var rt = obj.GetComponent<RectTransform>();
            if (rt is not null) return rt;
        }

        return null;
    }

    /// <summary>A child's width as it stands, or what its own group needs when a fitter sizes it.</summary>
    internal static float ChildWidth(RectTransform child)
    {
        if (child.Fitter is { EngineEnabled: true, HorizontalFit: FitMode.PreferredSize } && child.Layout is { EngineEnabled: true } g) return g.PreferredWidth(child);
        return child.AnchorMin.X == child.AnchorMax.X ? child.SizeDelta.X : child.LayoutRect.Width;
    }

    internal static float ChildHeight(RectTransform child, float width)
    {
        if (child.Fitter is { EngineEnabled: true, VerticalFit: FitMode.PreferredSize } && child.Layout is { EngineEnabled: true } g) return g.PreferredHeight(child, width);
        return child.AnchorMin.Y == child.AnchorMax.Y ? child.SizeDelta.Y : child.LayoutRect.Height;
    }

    /// <summary>Puts a child at (x, y) from the parent's top-left (y down) with the given size, keeping its pivot.</summary>
    internal static void Place(RectTransform child, float x, float y, float width, float height)
    {
        var pivot = child.Pivot;
        var topLeft = new Vector2(0f, 1f);
        child.SetLayoutValues(topLeft, topLeft, new Vector2(x + width * pivot.X, -(y + height * (1f - pivot.Y))), new Vector2(width, height));
    }

    /// <summary>0, 0.5 or 1: how far along the free space the block sits horizontally.</summary>
    internal static float AlignX(TextAlignment a) => a switch
    {
        TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => 0.5f,
        TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => 1f,
        _ => 0f,
    };

    internal static float AlignY(TextAlignment a) => a switch
    {
        TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => 0.5f,
        TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => 1f,
        _ => 0f,
    };
}
