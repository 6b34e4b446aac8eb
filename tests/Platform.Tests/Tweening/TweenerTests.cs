/*
 * Checks Tweener.DelayedCall by scheduling callbacks on a headless host and stepping its frames:
 * timing while paused, cancellation, failure and scene changes. Callbacks write to a local list or
 * flag, which the test reads after stepping.
 */
namespace Platform.Tests.Tweening;

public sealed class TweenerTests
{
    [Fact]
    public void ADelayedCallRunsOnRealTimeWhileTheGameIsPaused()
    {
        using var host = TestScene.Host(_ => { });
        host.Runtime.Time.TimeScale = 0f;
        var ran = new List<string>();
        Tweener.DelayedCall(0.5f, () => ran.Add("late"));
        var killed = Tweener.DelayedCall(0.2f, () => ran.Add("killed"));
        Tweener.DelayedCall(0.25f, () => ran.Add("early"));
        // Killed before any frame runs, so its 0.2 s delay passes without the callback running.
        killed.Kill();

        // At 0.4 s only the 0.25 s call is due, although it was scheduled after the 0.5 s one.
        host.StepSeconds(0.4f);
        Assert.Equal(new[] { "early" }, ran);
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { "early", "late" }, ran);
        Assert.False(killed.IsActive);
    }

    [Fact]
    public void AThrowingCallIsLoggedAndCallsScheduledFromACallWaitForTheNextFrame()
    {
        using var host = TestScene.Host(_ => { });
        var ran = new List<int>();
        // Scheduled first, so the next call running proves the exception didn't stop the others.
        Tweener.DelayedCall(0f, () => throw new InvalidOperationException("bad call"));
        Tweener.DelayedCall(0f, () =>
        {
            ran.Add(host.Runtime.Time.FrameCount);
            Tweener.DelayedCall(0f, () => ran.Add(host.Runtime.Time.FrameCount));
        });
        host.Step(3);
        Assert.Equal(2, ran.Count);
        // A zero delay requested inside a callback runs exactly one frame later, not in the same
        // pass.
        Assert.Equal(ran[0] + 1, ran[1]);
        Assert.Contains(host.Log.Captured, e => e.Level == LogLevel.Error && e.Message.StartsWith("InvalidOperationException: bad call", StringComparison.Ordinal));
    }

    [Fact]
    public void PendingCallsSurviveASceneLoad()
    {
        using var host = TestScene.Host(_ => { });
        host.Runtime.Scenes.Register(new SceneDefinition("Next", _ => { }));
        var ran = false;
        // Scheduled before the load, so it comes due only in the new scene.
        Tweener.DelayedCall(0.1f, () => ran = true);
        host.LoadScene("Next");
        host.StepSeconds(0.2f);
        Assert.True(ran);
    }
}
