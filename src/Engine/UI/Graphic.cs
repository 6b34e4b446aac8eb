namespace Engine.UI;

/// <summary>Something the UI draws in its RectTransform: an image or a text label.</summary>
public abstract class Graphic : Component
{
    private Color color = Color.White;
    private bool raycastTarget = true;
    private RectTransform? rectTransform;

    /// <summary>The button that tints this graphic while pressed or disabled.</summary>
    internal Button? TintedBy;

    public Color Color
    {
        get => color;
        set
        {
            if (color == value) return;
            color = value;
            OnColorChanged();
            UIChange.Draw(this);
        }
    }

    /// <summary>Whether the pointer can hit this graphic (it then blocks what lies behind).</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (raycastTarget == value) return;
            raycastTarget = value;
            UIChange.Draw(this);
        }
    }

    public RectTransform RectTransform => UIChange.RectOf(this, ref rectTransform);

    /// <summary>Whether a point inside the rectangle counts as a hit; round shapes leave out their corners.</summary>
    internal virtual bool IsRound => false;

    private protected virtual void OnColorChanged() { }

    internal protected override void OnAttached() => _ = RectTransform;

    internal protected override void OnEngineEnable()
    {
        RectTransform.Graphic = this;
        Runtime.UI.MarkDrawDirty();
    }

    internal protected override void OnEngineDisable()
    {
        if (RectTransform.Graphic == this) RectTransform.Graphic = null;
        Runtime.UI.MarkDrawDirty();
    }

    internal protected override void OnCloned()
    {
        TintedBy = null;
        rectTransform = null;
    }
}
