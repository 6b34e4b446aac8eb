/*
 * Checks how TweenAnimation drives a panel's scale, position and alpha, and the values
 * Easing.Evaluate returns. The tween tests build their panel through Make, then advance the host
 * in 0.1 s frames, so a frame count translates directly into tween progress. The easing tests call
 * the curve function alone and need no host.
 */
using System.Numerics;

namespace Platform.Tests.Tweening;

public sealed class TweenAnimationTests
{
    /// <summary>
    /// Adds the tween while its panel is inactive, so setup fills in every field before activation
    /// starts playback. The caller must dispose the returned host.
    /// </summary>
    private static (HeadlessHost Host, TweenAnimation Tween) Make(Action<TweenAnimation> setup)
    {
        var host = TestScene.Host(_ => { });
        host.FrameDelta = 0.1f;
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var panel = RectTransform.Create("Panel", canvas.Transform);
        panel.SceneObject.SetActive(false);
        var tween = panel.SceneObject.AddComponent<TweenAnimation>();
        setup(tween);
        panel.SceneObject.SetActive(true);
        return (host, tween);
    }

    [Fact]
    public void EnablingPlaysFromTheStartAndRestartGoesBackToIt()
    {
        var (host, tween) = Make(t =>
        {
            t.Duration = 1f;
            t.Ease = TweenEase.Linear;
            t.AnimateScale = true;
            t.AnimatePosition = true;
            t.FromPosition = new Vector2(0f, -100f);
            t.ToPosition = Vector2.Zero;
            t.AnimateAlpha = true;
        });
        using var _ = host;
        var rt = tween.SceneObject.GetComponent<RectTransform>()!;
        Assert.True(tween.IsPlaying);
        Assert.Equal(Vector3.Zero, tween.Transform.LocalScale);

        // Five frames make 0.5 s of a 1 s linear tween, so each channel is halfway: Y goes from
        // -100 to -50.
        host.Step(5);
        Assert.Equal(0.5f, tween.Transform.LocalScale.X, 3);
        Assert.Equal(-50f, rt.AnchoredPosition.Y, 3);
        Assert.Equal(0.5f, tween.GetComponent<CanvasGroup>()!.Alpha, 3);

        tween.Restart();
        Assert.Equal(0f, tween.Transform.LocalScale.X);
        Assert.Equal(-100f, rt.AnchoredPosition.Y);
        // Twelve frames give 1.2 s, past the 1 s duration, so the end values must be exact and not
        // overshot.
        host.Step(12);
        Assert.False(tween.IsPlaying);
        Assert.Equal(Vector3.One, tween.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, rt.AnchoredPosition);

        // Re-enabling has to replay a finished tween from its start values.
        tween.SceneObject.SetActive(false);
        tween.SceneObject.SetActive(true);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0f, tween.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void AtTimeScaleZeroOnlyAnUnscaledTweenMoves(bool unscaled, float scaleAfter)
    {
        var (host, tween) = Make(t =>
        {
            t.Duration = 0.5f;
            t.AnimateScale = true;
            t.UseUnscaledTime = unscaled;
        });
        using var _ = host;
        host.Runtime.Time.TimeScale = 0f;
        // Ten frames are 1 s of unscaled time, twice the duration, while scaled time stays at
        // zero.
        host.Step(10);
        Assert.Equal(scaleAfter, tween.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void TheDelayHoldsTheStartValuesAndCompletionIsReported()
    {
        var completed = 0;
        var (host, tween) = Make(t =>
        {
            t.Duration = 0.4f;
            t.Delay = 0.5f;
            t.Ease = TweenEase.OutBack;
            t.AnimateScale = true;
            t.Completed = () => completed++;
        });
        using var _ = host;
        // At 0.4 s the 0.5 s delay is still running; three more frames reach 0.7 s, halfway
        // through the 0.4 s tween.
        host.Step(4);
        Assert.Equal(0f, tween.Transform.LocalScale.X);
        host.Step(3);
        Assert.True(tween.Transform.LocalScale.X > 0.5f);
        // This reaches 1.2 s, beyond the 0.9 s total, so the frames after the end must not report
        // completion again.
        host.Step(5);
        Assert.Equal(1f, tween.Transform.LocalScale.X, 4);
        Assert.Equal(1, completed);
        Assert.Equal(0.9f, tween.TotalDuration, 4);
    }

    /// <summary>
    /// OutQuad at 0.5 gives 1 - 0.5² = 0.75. The last row shows time is clamped: unclamped, OutQuad
    /// at 2 would give 0, not 1.
    /// </summary>
    [Theory]
    [InlineData(TweenEase.Linear, 0.25f, 0.25f)]
    [InlineData(TweenEase.OutQuad, 0.5f, 0.75f)]
    [InlineData(TweenEase.OutCubic, 0.5f, 0.875f)]
    [InlineData(TweenEase.InOutSine, 0.5f, 0.5f)]
    [InlineData(TweenEase.OutBack, 1f, 1f)]
    [InlineData(TweenEase.OutQuad, 2f, 1f)]
    public void EasingCurves(TweenEase ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void OutBackOvershootsBeforeSettling() => Assert.True(Easing.Evaluate(TweenEase.OutBack, 0.7f) > 1f);
}
