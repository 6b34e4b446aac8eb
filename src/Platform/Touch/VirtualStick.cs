using System.Numerics;

namespace Platform.Touch;

/// <summary>
/// An on-screen stick: dragging from its base moves the knob and writes two virtual axes (-1..1, +Y up);
/// letting go re-centres both.
/// </summary>
public sealed class VirtualStick : Behaviour, IPointerHandler
{
    public string HorizontalAxis { get; set; } = InputMapping.HorizontalAxis;

    public string VerticalAxis { get; set; } = InputMapping.VerticalAxis;

    /// <summary>The child that follows the pointer; optional.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>How far (reference units) the pointer travels from the centre for a full deflection.</summary>
    public float Radius { get; set; } = 110f;

    /// <summary>Deflections below this fraction read as zero; the rest is rescaled to 0..1.</summary>
    public float DeadZone { get; set; } = 0.1f;

    public Vector2 Value { get; private set; }

    public bool IsHeld { get; private set; }

    void IPointerHandler.OnPointerDown(in PointerEventData pointer)
    {
        IsHeld = true;
        Follow(pointer.Position);
    }

    void IPointerHandler.OnPointerDrag(in PointerEventData pointer)
    {
        if (IsHeld) Follow(pointer.Position);
    }

    void IPointerHandler.OnPointerUp(in PointerEventData pointer) => Release();

    protected override void Awake() => SceneObject.GetOrAddComponent<RectTransform>();

    protected override void OnDisable() => Release();

    private void Follow(Vector2 screenPosition)
    {
        var rt = SceneObject.GetOrAddComponent<RectTransform>();
        var screen = rt.GetScreenRect();
        var layout = rt.Rect;
        var pixelsPerUnit = layout.Width > 0f ? screen.Width / layout.Width : 1f;
        if (pixelsPerUnit <= 0f || Radius <= 0f) return;
        var offset = (screenPosition - screen.Center) / pixelsPerUnit;
        var deflection = new Vector2(offset.X, -offset.Y) / Radius;
        var length = deflection.Length();
        if (length > 1f)
        {
            deflection /= length;
            length = 1f;
        }

        if (Knob.Exists()) Knob!.AnchoredPosition = deflection * Radius;
        var value = length <= DeadZone || length < 1e-6f ? Vector2.Zero : deflection / length * ((length - DeadZone) / (1f - DeadZone));
        Write(value);
    }

    private void Release()
    {
        IsHeld = false;
        if (Knob.Exists()) Knob!.AnchoredPosition = Vector2.Zero;
        Write(Vector2.Zero);
    }

    private void Write(Vector2 value)
    {
        Value = value;
        Runtime.Input.SetVirtualAxis(HorizontalAxis, value.X);
        Runtime.Input.SetVirtualAxis(VerticalAxis, value.Y);
    }
}
