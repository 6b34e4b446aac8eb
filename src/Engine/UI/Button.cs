namespace Engine.UI;

/// <summary>
/// A clickable UI object: a press on its graphic (or a child's) and a release over it call <see cref="OnClick"/>,
/// while it is interactable: its own flag, every CanvasGroup above it, and an active, enabled object.
/// </summary>
public class Button : Component, IPointerHandler, ISlotted
{
    private bool interactable = true;
    private Graphic? targetGraphic;
    private Graphic? tinted;
    private RectTransform? rectTransform;

    int ISlotted.Slot { get; set; } = -1;

    public Button() => OnClick = new UIEvent(this, nameof(OnClick));

    public UIEvent OnClick { get; private set; }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) IsPressed = false;
            UIChange.Draw(this);
        }
    }

    /// <summary>The graphic tinted by the button's state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic == value) return;
            targetGraphic = value;
            if (EngineEnabled) BindTint();
        }
    }

    public Color NormalTint { get; set; } = Color.White;

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Held down by the pointer right now.</summary>
    public bool IsPressed { get; private set; }

    public RectTransform RectTransform => UIChange.RectOf(this, ref rectTransform);

    /// <summary>Whether a click would be delivered now.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is { EngineEnabled: true, Interactable: false }) return false;
        }

        return true;
    }

    internal Color CurrentTint => !IsInteractable() ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    /// <summary>Delivers a click if interactable; false when nothing was delivered.</summary>
    internal bool TryClick()
    {
        if (!IsInteractable()) return false;
        OnClick.Invoke();
        return true;
    }

    void IPointerHandler.OnPointerDown(in PointerEventData pointer)
    {
        if (!IsInteractable()) return;
        SetPressed(true);
    }

    void IPointerHandler.OnPointerDrag(in PointerEventData pointer)
    {
    }

    void IPointerHandler.OnPointerUp(in PointerEventData pointer)
    {
        var wasPressed = IsPressed;
        SetPressed(false);
        if (wasPressed && pointer.OverTarget && !pointer.Cancelled) TryClick();
    }

    internal protected override void OnAttached() => _ = RectTransform;

    internal protected override void OnEngineEnable()
    {
        Runtime.UI.AddButton(this);
        BindTint();
    }

    internal protected override void OnEngineDisable()
    {
        IsPressed = false;
        Runtime.UI.RemoveButton(this);
        if (tinted is not null && tinted.TintedBy == this) tinted.TintedBy = null;
        tinted = null;
        Runtime.UI.MarkDrawDirty();
    }

    internal protected override void OnCloned()
    {
        OnClick = OnClick.CopyFor(this);
        IsPressed = false;
        tinted = null;
        rectTransform = null;
        ((ISlotted)this).Slot = -1;
    }

    private void SetPressed(bool pressed)
    {
        if (IsPressed == pressed) return;
        IsPressed = pressed;
        UIChange.Draw(this);
    }

    private void BindTint()
    {
        if (tinted is not null && tinted.TintedBy == this) tinted.TintedBy = null;
        tinted = targetGraphic ?? GetComponent<Graphic>();
        if (tinted is not null) tinted.TintedBy = this;
        Runtime.UI.MarkDrawDirty();
    }
}
