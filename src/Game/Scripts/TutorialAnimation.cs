using System.Collections;
using System.Numerics;

namespace Game.Scripts;

/// <summary>
/// Motion of a tutorial hint while it is shown, on game time: a pop-in of the panel, a bouncing hand, a floating
/// and pulsing middle image. A screen element's local position is its anchored position.
/// </summary>
public class TutorialAnimation : Behaviour
{
    public bool animatePanel;
    public bool animateHand;
    public bool animateMiddleImage;
    public float panelDuration = 0.25f;
    public float handMoveAmount = 15f;
    public float handSpeed = 1f;
    public float floatAmount = 10f;
    public float floatSpeed = 1.2f;
    public float pulseScale = 1.05f;
    public float pulseSpeed = 1f;
    public CanvasGroup? canvasGroup;
    public Vector3 originalScale;
    public Vector3 startPos;

    private RectTransform? rect;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        originalScale = Transform.LocalScale;
        startPos = LocalPosition;
        if (animatePanel) canvasGroup = SceneObject.GetOrAddComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        if (animatePanel) StartRoutine(PanelPopAnimation());
        if (animateHand) StartRoutine(HandBounceAnimation());
        if (animateMiddleImage)
        {
            StartRoutine(MiddleFloatAnimation());
            StartRoutine(MiddlePulseAnimation());
        }
    }

    private Vector3 LocalPosition
    {
        get => rect.Exists() ? new Vector3(rect.AnchoredPosition, 0f) : Transform.LocalPosition;
        set
        {
            if (rect.Exists()) rect.AnchoredPosition = new Vector2(value.X, value.Y);
            else Transform.LocalPosition = value;
        }
    }

    private IEnumerator PanelPopAnimation()
    {
        var t = 0f;
        canvasGroup!.Alpha = 0f;
        var small = originalScale * 0.7f;
        Transform.LocalScale = small;
        while (t < panelDuration)
        {
            t += Time.DeltaTime;
            var a = t / panelDuration;
            canvasGroup.Alpha = a;
            Transform.LocalScale = MathUtil.Lerp(small, originalScale, MathUtil.Clamp01(a));
            yield return null;
        }
    }

    private IEnumerator HandBounceAnimation() => Bounce(startPos + new Vector3(0f, handMoveAmount, 0f), startPos, handSpeed, scale: false);

    private IEnumerator MiddleFloatAnimation() => Bounce(startPos + new Vector3(0f, floatAmount, 0f), startPos, floatSpeed, scale: false);

    private IEnumerator MiddlePulseAnimation() => Bounce(originalScale * pulseScale, originalScale, pulseSpeed, scale: true);

    /// <summary>
    /// Legs out to <paramref name="away"/> and back to <paramref name="home"/> for ever, each as <see cref="MoveTo"/> (or <see cref="ScaleTo"/>)
    /// with the frame between two legs, in one routine: no new routine per leg.
    /// </summary>
    private IEnumerator Bounce(Vector3 away, Vector3 home, float speed, bool scale)
    {
        var outward = true;
        while (true)
        {
            var target = outward ? away : home;
            var initial = scale ? Transform.LocalScale : LocalPosition;
            var t = 0f;
            do
            {
                t += Time.DeltaTime * speed;
                var value = MathUtil.Lerp(initial, target, t);
                if (scale) Transform.LocalScale = value;
                else LocalPosition = value;
                yield return null;
            }
            while (t < 1f);

            outward = !outward;
            yield return null;
        }
    }

    /// <summary>One leg to <paramref name="target"/> over 1 / <paramref name="speed"/> seconds of game time, ending on it.</summary>
    public IEnumerator MoveTo(Vector3 target, float speed)
    {
        var initial = LocalPosition;
        var t = 0f;
        do
        {
            t += Time.DeltaTime * speed;
            LocalPosition = MathUtil.Lerp(initial, target, t);
            yield return null;
        }
        while (t < 1f);
    }

    /// <summary>One leg of the local scale to <paramref name="target"/>, as <see cref="MoveTo"/>.</summary>
    public IEnumerator ScaleTo(Vector3 target, float speed)
    {
        var initial = Transform.LocalScale;
        var t = 0f;
        do
        {
            t += Time.DeltaTime * speed;
            Transform.LocalScale = MathUtil.Lerp(initial, target, t);
            yield return null;
        }
        while (t < 1f);
    }
}
