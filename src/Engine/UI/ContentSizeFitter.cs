/*
 * Sets a RectTransform's size delta from the preferred size its layout group reports, on each axis
 * set to PreferredSize. While enabled, the component is registered as its RectTransform's Fitter,
 * and Apply does the sizing; changing a fit mode only requests layout.
 */
namespace Engine.UI;

/// <summary>Sizes its object to what the object's layout group needs, e.g. a scroll view's content growing with its rows.</summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode horizontalFit = FitMode.Unconstrained;
    private FitMode verticalFit = FitMode.PreferredSize;
    private RectTransform? rectTransform;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set
        {
            if (horizontalFit == value) return;
            horizontalFit = value;
            UIChange.Layout(this);
        }
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set
        {
            if (verticalFit == value) return;
            verticalFit = value;
            UIChange.Layout(this);
        }
    }

    public RectTransform RectTransform => UIChange.RectOf(this, ref rectTransform);

    /// <summary>Sets the size delta so the laid-out size equals the preferred size, given the parent's rect.</summary>
    internal void Apply(RectTransform self, RectF parent)
    {
        // Without an enabled layout group there is nothing to measure, so the size stays as set.
        if (self.Layout is not { EngineEnabled: true } group) return;
        var size = self.SizeDelta;
        // Stretched anchors already supply this much, so the delta holds only the rest: full-width
        // anchors in a parent 400 wide with 300 preferred give -100.
        var spanX = (self.AnchorMax.X - self.AnchorMin.X) * parent.Width;
        var spanY = (self.AnchorMax.Y - self.AnchorMin.Y) * parent.Height;
        if (horizontalFit == FitMode.PreferredSize) size.X = group.PreferredWidth(self) - spanX;
        // Width is settled first because height can depend on it: spanX + size.X is the final
        // width, which decides how a grid wraps.
        if (verticalFit == FitMode.PreferredSize) size.Y = group.PreferredHeight(self, spanX + size.X) - spanY;
        self.SetSizeDeltaQuietly(size);
    }

    internal protected override void OnAttached() => _ = RectTransform;

    internal protected override void OnEngineEnable()
    {
        RectTransform.Fitter = this;
        Runtime.UI.MarkLayoutDirty();
    }

    internal protected override void OnEngineDisable()
    {
        if (RectTransform.Fitter == this) RectTransform.Fitter = null;
        Runtime.UI.MarkLayoutDirty();
    }

    internal protected override void OnCloned() => rectTransform = null;
}
