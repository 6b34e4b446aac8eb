/*
 * Opening and closing the pause panel are two routines that share animRoutine: each click stops
 * the one held there before starting its own, so the two don't write the same scale and alpha
 * together. Opening pops the panel up, lets it settle, then slides the buttons in one after
 * another; closing runs in reverse, buttons first. Start has to record the buttons' resting
 * positions before the first pause, because each slide is computed from them. The time scale is
 * set straight from the clicks, not at the end of an animation.
 */
using System.Collections;
using System.Numerics;

namespace Game.Scripts;

/// <summary>
/// The arena's pause menu: stops game time behind an animated panel with home, restart and resume, and asks for
/// an interstitial on pausing. The panel's motion counts unscaled time, so it plays while the game stands still.
/// </summary>
public class PauseManager : Behaviour
{
    public SceneObject? resumePanel;
    public CanvasGroup? resumePanelGroup;
    public RectTransform? resumePanelTransform;
    public Button? homeButton;
    public Button? restartButton;
    public Button? resumeButton;
    public float buttonDelay = 0.08f;
    public float buttonSlideDistance = 60f;
    public float buttonBounceScale = 1.15f;
    public float buttonBounceDuration = 0.15f;
    public string mainMenuSceneName = "MainMenu";
    public float fadeDuration = 0.3f;
    public float scalePop = 1.05f;
    public float scaleNormal = 1.01f;
    public Routine? animRoutine;
    public Vector2 homeInitPos;
    public Vector2 restartInitPos;
    public Vector2 resumeInitPos;

    /// <summary>Settle time from the pop to the resting scale.</summary>
    private const float SettleDuration = 0.15f;

    protected override void Start()
    {
        if (resumePanel.Exists())
        {
            resumePanel.SetActive(false);
            if (resumePanelGroup.Exists()) resumePanelGroup.Alpha = 0f;
            if (resumePanelTransform.Exists()) resumePanelTransform.Transform.LocalScale = Vector3.Zero;
        }

        // Read once, before any slide has moved a button. Slides use these values instead of the
        // current position, so one cut off halfway doesn't shift the resting place.
        if (homeButton.Exists()) homeInitPos = RectOf(homeButton).AnchoredPosition;
        if (restartButton.Exists()) restartInitPos = RectOf(restartButton).AnchoredPosition;
        if (resumeButton.Exists()) resumeInitPos = RectOf(resumeButton).AnchoredPosition;
    }

    public void OnPauseClick()
    {
        HideUnlockPanel();
        // Leaves before time is stopped: without a panel there would be no resume button to start
        // the game again.
        if (resumePanel.IsNone()) return;
        resumePanel.SetActive(true);
        // A close still running would otherwise go on shrinking the panel and deactivate it at its
        // end, while the game is paused.
        StopRoutine(animRoutine);
        animRoutine = StartRoutine(OpenPanelRoutine());
        Time.TimeScale = 0f;
        var ads = AdsManager.Instance;
        if (ads.Exists()) ads.ShowAds();
    }

    public void OnResumeClick()
    {
        HideUnlockPanel();
        StopRoutine(animRoutine);
        animRoutine = StartRoutine(ClosePanelRoutine());
        // Game time runs again at once, while the panel is still animating away.
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Kept out of animRoutine, so a pause or resume click doesn't stop a restart already under
    /// way.
    /// </summary>
    public void OnRestartClick() => StartRoutine(RestartGameRoutine());

    public void OnHomeClick()
    {
        // Undoes the zero scale set by the pause before the menu is loaded.
        Time.TimeScale = 1f;
        SceneLoader.LoadScene(mainMenuSceneName);
    }

    private static void HideUnlockPanel()
    {
        var unlock = BaseUnlockManager.Instance;
        if (unlock.Exists()) unlock.HideUnlockPanel();
    }

    private static IEnumerator RestartGameRoutine()
    {
        Time.TimeScale = 1f;
        // Counts real seconds, so the short wait doesn't depend on the time scale.
        yield return new WaitRealSeconds(0.05f);
        SceneLoader.LoadScene(SceneLoader.ActiveScene.BuildIndex);
    }

    private IEnumerator OpenPanelRoutine()
    {
        // Without the group or the rectangle the panel simply stays active and the buttons aren't
        // animated.
        if (resumePanelGroup.IsNone() || resumePanelTransform.IsNone()) yield break;
        var panel = resumePanelTransform.Transform;
        panel.LocalScale = Vector3.Zero;
        resumePanelGroup.Alpha = 0f;
        var elapsed = 0f;
        while (elapsed < fadeDuration)
        {
            elapsed += Time.UnscaledDeltaTime;
            var k = UIMotion.EaseOut(elapsed / fadeDuration);
            resumePanelGroup.Alpha = k;
            // Scale and alpha follow the same eased k: at k = 0.5 the alpha is 0.5 and the scale
            // 0.525, half of the 1.05 pop.
            panel.LocalScale = new Vector3(MathUtil.Lerp(0f, scalePop, k));
            yield return null;
        }

        elapsed = 0f;
        while (elapsed < SettleDuration)
        {
            elapsed += Time.UnscaledDeltaTime;
            // Linear, unlike the pop: after 0.075 of the 0.15 seconds the scale is 1.03, midway
            // between 1.05 and 1.01.
            panel.LocalScale = new Vector3(MathUtil.Lerp(scalePop, scaleNormal, elapsed / SettleDuration));
            yield return null;
        }

        // The last frame rarely lands on the exact duration, so the resting scale is set outright.
        panel.LocalScale = new Vector3(scaleNormal);
        yield return AnimateButtonsIn();
    }

    private IEnumerator AnimateButtonsIn()
    {
        yield return ButtonIn(homeButton, homeInitPos);
        yield return ButtonIn(restartButton, restartInitPos);
        yield return ButtonIn(resumeButton, resumeInitPos);
    }

    private IEnumerator ButtonIn(Button? button, Vector2 place)
    {
        if (button.IsNone()) yield break;
        var rect = RectOf(button);
        // The group is added on first use; ButtonOut only looks for it, and so skips a button that
        // was never slid in.
        var group = button.SceneObject.GetOrAddComponent<CanvasGroup>();
        // Lowering Y puts the start under the resting place: with a distance of 60, a button
        // resting at (0, 100) starts at (0, 40).
        var below = place - new Vector2(0f, buttonSlideDistance);
        rect.AnchoredPosition = below;
        group.Alpha = 0f;
        // Held through the whole slide, which changes position and alpha only; the bounce
        // afterwards is what works on the scale.
        button.Transform.LocalScale = new Vector3(0.8f);
        var elapsed = 0f;
        while (elapsed < fadeDuration)
        {
            elapsed += Time.UnscaledDeltaTime;
            var k = UIMotion.EaseOut(elapsed / fadeDuration);
            rect.AnchoredPosition = Vector2.Lerp(below, place, k);
            group.Alpha = k;
            yield return null;
        }

        yield return UIMotion.Bounce(button.Transform, buttonBounceScale, buttonBounceDuration);
        yield return new WaitRealSeconds(buttonDelay);
    }

    private IEnumerator ClosePanelRoutine()
    {
        // The buttons leave first, while the panel behind them is still at full size.
        yield return AnimateButtonsOut();
        if (resumePanelGroup.IsNone() || resumePanelTransform.IsNone())
        {
            Log.Error("PauseManager: the pause panel needs its group and rectangle to close.");
            yield break;
        }

        var panel = resumePanelTransform.Transform;
        // Shrinks from the current scale, since a resume click can stop the opening before it
        // reaches its resting size.
        var start = panel.LocalScale;
        var elapsed = 0f;
        while (elapsed < fadeDuration)
        {
            elapsed += Time.UnscaledDeltaTime;
            var k = UIMotion.EaseOut(elapsed / fadeDuration);
            resumePanelGroup.Alpha = 1f - k;
            panel.LocalScale = MathUtil.Lerp(start, Vector3.Zero, k);
            yield return null;
        }

        resumePanelGroup.Alpha = 0f;
        panel.LocalScale = Vector3.Zero;
        // Deactivated last, because the fade has to be seen before the panel goes.
        if (resumePanel.Exists()) resumePanel.SetActive(false);
    }

    private IEnumerator AnimateButtonsOut()
    {
        yield return ButtonOut(resumeButton, resumeInitPos);
        yield return ButtonOut(restartButton, restartInitPos);
        yield return ButtonOut(homeButton, homeInitPos);
    }

    private IEnumerator ButtonOut(Button? button, Vector2 place)
    {
        if (button.IsNone()) yield break;
        var group = button.SceneObject.GetComponent<CanvasGroup>();
        if (group.IsNone()) yield break;
        var rect = RectOf(button);
        var below = place - new Vector2(0f, buttonSlideDistance);
        // With the defaults a button takes 0.24 seconds to leave plus a 0.04 second wait, so three
        // take about 0.84 and the panel's own fade brings the close to about 1.14.
        var span = 0.8f * fadeDuration;
        var elapsed = 0f;
        while (elapsed < span)
        {
            elapsed += Time.UnscaledDeltaTime;
            var k = UIMotion.EaseOut(elapsed / span);
            rect.AnchoredPosition = Vector2.Lerp(place, below, k);
            group.Alpha = 1f - k;
            yield return null;
        }

        // Put back at rest in the same step that makes it fully transparent, so the jump isn't
        // seen.
        rect.AnchoredPosition = place;
        group.Alpha = 0f;
        yield return new WaitRealSeconds(0.5f * buttonDelay);
    }

    private static RectTransform RectOf(Button button) => RectTransform.EnsureOn(button.SceneObject);
}
