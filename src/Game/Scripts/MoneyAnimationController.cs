/*
 * Spawns a short-lived money icon on the canvas and refreshes the main label as it ends.
 * PlayMoneyAnimation only displays the amount; the total comes from RewardManager, which callers
 * must update themselves. Awake publishes the newest controller as the shared instance, and Start
 * fills the label once.
 */
using System.Globalization;
using System.Numerics;

namespace Game.Scripts;

/// <summary>Shows a collected amount as a "+$" icon in the middle of the screen and keeps the main money label in whole dollars.</summary>
public class MoneyAnimationController : Behaviour
{
    private const float DEFAULT_DURATION = 1.5f;

    public Canvas? mainCanvas;
    public SceneObject? moneyIconPrefab;
    public TextLabel? mainMoneyText;
    private Camera? mainCam;

    private static readonly RuntimeLocal<MoneyAnimationController?> InstanceSlot = new();

    public static MoneyAnimationController? instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        mainCam = Camera.Main;
        UpdateMainText();
    }

    /// <summary>The icon always starts at the canvas centre; <paramref name="worldStartPos"/> is accepted for callers and not used.</summary>
    public void PlayMoneyAnimation(float amount, Vector3 worldStartPos)
    {
        // Without a prefab or canvas nothing is scheduled either, so this call leaves the main
        // label as it was.
        if (moneyIconPrefab.IsNone() || mainCanvas.IsNone()) return;
        var icon = Instantiate(moneyIconPrefab, mainCanvas.Transform);
        icon.Transform.LocalScale = Vector3.One;
        icon.Transform.LocalRotation = Quaternion.Identity;
        var rect = icon.GetComponent<RectTransform>();
        if (rect.Exists())
        {
            // Both anchors at the middle with a zero offset centre the icon whatever the canvas
            // size.
            rect.AnchorMin = new Vector2(0.5f, 0.5f);
            rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = Vector2.Zero;
        }

        var label = icon.GetComponentInChildren<TextLabel>(includeInactive: true);
        // The dollar sign is literal text and F0 rounds to whole dollars: 12.6 shows as "+$13".
        if (label.Exists()) label.Text = string.Format(CultureInfo.CurrentCulture, "+${0:F0}", amount);

        var duration = DEFAULT_DURATION;
        var tween = icon.GetComponent<TweenAnimation>();
        if (tween.Exists())
        {
            tween.Restart();
            duration = tween.Duration;
        }

        // The label changes just before the animation ends and the icon goes just after it: at the
        // default 1.5 seconds, that is 1.4 and 1.6.
        Destroy(icon, duration + 0.1f);
        Tweener.DelayedCall(duration - 0.1f, UpdateMainText);
    }

    private void UpdateMainText()
    {
        // The total is read when this runs, so the delayed call shows the wallet as it stands
        // then, including later gains.
        if (mainMoneyText.Exists()) mainMoneyText.Text = string.Format(CultureInfo.CurrentCulture, "${0:F0}", RewardManager.TotalMoney);
    }
}
