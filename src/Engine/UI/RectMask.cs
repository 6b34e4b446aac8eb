namespace Engine.UI;

/// <summary>Clips the drawing and hit testing of everything below its object to its rectangle (axis-aligned).</summary>
public sealed class RectMask : Component
{
    private RectTransform? rectTransform;

    public RectTransform RectTransform => UIChange.RectOf(this, ref rectTransform);

    internal protected override void OnAttached() => _ = RectTransform;

    internal protected override void OnEngineEnable()
    {
        RectTransform.Mask = this;
        Runtime.UI.MarkDrawDirty();
    }

    internal protected override void OnEngineDisable()
    {
        if (RectTransform.Mask == this) RectTransform.Mask = null;
        Runtime.UI.MarkDrawDirty();
    }

    internal protected override void OnCloned() => rectTransform = null;
}
