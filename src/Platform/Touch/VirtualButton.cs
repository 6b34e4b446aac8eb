namespace Platform.Touch;

/// <summary>An on-screen button that holds a named virtual button ("Jump", "Sprint") while pressed, or toggles it.</summary>
public sealed class VirtualButton : Behaviour, IPointerHandler
{
    private Graphic? graphic;
    private Color normalColor = Color.White;

    /// <summary>The name the game reads with Input.GetButton / GetButtonDown.</summary>
    public string ButtonName { get; set; } = "Jump";

    /// <summary>Each press flips the button on or off instead of holding it; lets one pointer sprint and steer.</summary>
    public bool Toggle { get; set; }

    /// <summary>The graphic's colour is multiplied by this while the button is down.</summary>
    public Color PressedTint { get; set; } = new(0.7f, 0.7f, 0.7f);

    public bool IsPressed { get; private set; }

    /// <summary>Releases the button (and switches a toggle off).</summary>
    public void Release() => SetPressed(false);

    void IPointerHandler.OnPointerDown(in PointerEventData pointer) => SetPressed(!Toggle || !IsPressed);

    void IPointerHandler.OnPointerDrag(in PointerEventData pointer)
    {
    }

    void IPointerHandler.OnPointerUp(in PointerEventData pointer)
    {
        if (!Toggle) SetPressed(false);
    }

    protected override void Awake() => SceneObject.GetOrAddComponent<RectTransform>();

    protected override void OnDisable() => SetPressed(false);

    private void SetPressed(bool pressed)
    {
        if (IsPressed == pressed) return;
        IsPressed = pressed;
        Runtime.Input.SetVirtualButton(ButtonName, pressed);
        if (pressed)
        {
            graphic = GetComponent<Graphic>();
            if (graphic is null) return;
            normalColor = graphic.Color;
            graphic.Color = normalColor * PressedTint;
        }
        else if (graphic.Exists())
        {
            graphic!.Color = normalColor;
            graphic = null;
        }
    }
}
