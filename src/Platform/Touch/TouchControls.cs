using System.Numerics;

namespace Platform.Touch;

/// <summary>
/// On-screen controls for touch (the mouse works as the pointer too): a move stick bottom-left writing the
/// "Horizontal"/"Vertical" axes, a "Jump" button bottom-right (movable with <see cref="SetJumpPosition"/>) and a
/// "Sprint" toggle beside the stick. The game adds its own buttons elsewhere.
/// </summary>
public sealed class TouchControls : Behaviour
{
    public static readonly Vector2 DefaultJumpPosition = new(-190f, 190f);

    public VirtualStick? Stick { get; private set; }

    public VirtualButton? JumpButton { get; private set; }

    public VirtualButton? SprintButton { get; private set; }

    public bool Visible
    {
        get => SceneObject.ActiveSelf;
        set => SceneObject.SetActive(value);
    }

    /// <summary>Builds the controls as a full-screen child of <paramref name="canvas"/>.</summary>
    public static TouchControls Create(Transform canvas)
    {
        var root = RectTransform.Create("TouchControls", canvas);
        root.Stretch();
        var controls = root.SceneObject.AddComponent<TouchControls>();
        controls.Build();
        return controls;
    }

    /// <summary>Places the jump button: anchor in the screen (1,0 = bottom-right) and offset from it, reference units.</summary>
    public void SetJumpPosition(Vector2 anchor, Vector2 anchoredPosition)
    {
        Build();
        var rt = JumpButton!.SceneObject.GetOrAddComponent<RectTransform>();
        rt.SetAnchors(anchor, anchor);
        rt.AnchoredPosition = anchoredPosition;
    }

    protected override void Awake() => Build();

    private void Build()
    {
        if (Stick is not null) return;
        var parent = Transform;

        var stickBase = RectTransform.Create("MoveStick", parent);
        stickBase.SetAnchors(Vector2.Zero, Vector2.Zero);
        stickBase.AnchoredPosition = new Vector2(260f, 260f);
        stickBase.SizeDelta = new Vector2(300f, 300f);
        Round(stickBase, new Color(1f, 1f, 1f, 0.22f), raycast: true);
        var knob = RectTransform.Create("Knob", stickBase.Transform);
        knob.SizeDelta = new Vector2(130f, 130f);
        Round(knob, new Color(1f, 1f, 1f, 0.6f), raycast: false);
        Stick = stickBase.SceneObject.AddComponent<VirtualStick>();
        Stick.Knob = knob;

        JumpButton = MakeButton("Jump", "JUMP", new Vector2(1f, 0f), DefaultJumpPosition, 170f, toggle: false);
        SprintButton = MakeButton("Sprint", "RUN", Vector2.Zero, new Vector2(500f, 130f), 130f, toggle: true);
    }

    private VirtualButton MakeButton(string buttonName, string caption, Vector2 anchor, Vector2 position, float size, bool toggle)
    {
        var rt = RectTransform.Create(buttonName + "Button", Transform);
        rt.SetAnchors(anchor, anchor);
        rt.AnchoredPosition = position;
        rt.SizeDelta = new Vector2(size, size);
        Round(rt, new Color(1f, 1f, 1f, 0.35f), raycast: true);
        var label = RectTransform.Create("Label", rt.Transform);
        label.Stretch();
        var text = label.SceneObject.AddComponent<TextLabel>();
        text.Text = caption;
        text.FontSize = size * 0.22f;
        text.Bold = true;
        text.Alignment = TextAlignment.Center;
        text.RaycastTarget = false;
        var button = rt.SceneObject.AddComponent<VirtualButton>();
        button.ButtonName = buttonName;
        button.Toggle = toggle;
        return button;
    }

    private static void Round(RectTransform rt, Color color, bool raycast)
    {
        var image = rt.SceneObject.AddComponent<Image>();
        image.Shape = ImageShape.Circle;
        image.Color = color;
        image.RaycastTarget = raycast;
    }
}
