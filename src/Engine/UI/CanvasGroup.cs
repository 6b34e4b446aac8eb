namespace Engine.UI;

/// <summary>Fades and switches off interaction for an object and everything under it.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;
    private bool interactable = true;
    private bool blocksRaycasts = true;
    private RectTransform? rectTransform;

    /// <summary>0..1, multiplies the alpha of every graphic below (and of nested groups).</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            var v = MathUtil.Clamp01(value);
            if (v == alpha) return;
            alpha = v;
            UIChange.Draw(this);
        }
    }

    /// <summary>When false, buttons and other pointer targets below deliver nothing.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            UIChange.Draw(this);
        }
    }

    /// <summary>When false, graphics below are not hit by the pointer, so it passes through to what lies behind.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set
        {
            if (blocksRaycasts == value) return;
            blocksRaycasts = value;
            UIChange.Draw(this);
        }
    }

    public RectTransform RectTransform => UIChange.RectOf(this, ref rectTransform);

    internal protected override void OnAttached() => _ = RectTransform;

    internal protected override void OnEngineEnable()
    {
        RectTransform.Group = this;
        Runtime.UI.MarkDrawDirty();
    }

    internal protected override void OnEngineDisable()
    {
        if (RectTransform.Group == this) RectTransform.Group = null;
        Runtime.UI.MarkDrawDirty();
    }
}
