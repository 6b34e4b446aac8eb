/*
 * Tests routines and delayed calls: when each kind of wait resumes, how the time scale affects it,
 * and what stops it. Make builds a headless host with one Host behaviour and runs one frame, so
 * every test begins at frame count 1 and disposes the host itself. The routines write to the
 * behaviour's own log, with the frame number where the exact frame matters.
 */
using System.Collections;

namespace Engine.Tests.Core;

public sealed class RoutineTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Log = new();

        /// <summary>
        /// The start line is written inside StartRoutine, and the resumed line carries the frame
        /// count, so a test can tell in which frame the wait ended.
        /// </summary>
        public IEnumerator Waits(object wait, string label)
        {
            Log.Add(label + ":start");
            yield return wait;
            Log.Add(label + ":resumed@" + GameRuntime.Current.Time.FrameCount);
        }

        /// <summary>
        /// Stopping from inside does not cut off the running step: the code up to the next yield
        /// still executes, so "step1-end" is logged, but nothing resumes it afterwards.
        /// </summary>
        public IEnumerator SelfStopping()
        {
            Log.Add("step1");
            StopAllRoutines();
            Log.Add("step1-end");
            yield return null;
            Log.Add("never");
        }

        public IEnumerator Parent(IEnumerator child)
        {
            yield return child;
            Log.Add("parent-done");
        }

        public IEnumerator Child()
        {
            yield return new WaitSeconds(0.5f);
            Log.Add("child-done");
        }

        public void Ping() => Log.Add("ping@" + GameRuntime.Current.Time.FrameCount);
    }

    /// <summary>
    /// The caller owns the returned host and has to dispose it. The frame run here gives the
    /// behaviour its first frame before a test uses it.
    /// </summary>
    private static (HeadlessHost, Host) Make()
    {
        Host? h = null;
        var host = TestScene.Host(_ => h = new SceneObject("H").AddComponent<Host>());
        host.Step();
        return (host, h!);
    }

    [Fact]
    public void StartRunsSynchronouslyToTheFirstWait()
    {
        var (host, h) = Make();
        using var _ = host;
        // Yielding null waits for the next frame: started at frame count 1, it resumes at 2.
        var routine = h.StartRoutine(h.Waits(null!, "r"));
        Assert.Equal(new[] { "r:start" }, h.Log);
        Assert.True(routine.IsRunning);
        host.Step();
        Assert.Equal("r:resumed@2", h.Log[^1]);
        Assert.True(routine.IsFinished);
    }

    /// <summary>
    /// At scale 0 a game-time wait never ends, while a real-time wait of 1 s still ends within the
    /// 2 s stepped. The end-of-frame case ignores its seconds value.
    /// </summary>
    [Theory]
    [InlineData("game", 1f, 0f, false)]
    [InlineData("game", 1f, 1f, true)]
    [InlineData("real", 1f, 0f, true)]
    [InlineData("end", 0f, 0f, true)]
    public void WaitsHonourTheTimeScale(string kind, float seconds, float timeScale, bool resumesWithinTwoSeconds)
    {
        var (host, h) = Make();
        using var _ = host;
        host.Runtime.Time.TimeScale = timeScale;
        object wait = kind switch { "game" => new WaitSeconds(seconds), "real" => new WaitRealSeconds(seconds), _ => WaitEndOfFrame.Instance };
        h.StartRoutine(h.Waits(wait, "w"));
        host.StepSeconds(2f);
        Assert.Equal(resumesWithinTwoSeconds, h.Log.Any(l => l.StartsWith("w:resumed", StringComparison.Ordinal)));
    }

    [Fact]
    public void GameSecondsResumeOnTheFirstFrameAtOrAfterTheDeadline()
    {
        var (host, h) = Make();
        using var _ = host;
        // With frames of 0.25 s, the 0.4 s wait is unmet at 0.25 and met at 0.5, so it resumes in
        // frame 3, the second frame after the start.
        host.FrameDelta = 0.25f;
        h.StartRoutine(h.Waits(new WaitSeconds(0.4f), "w"));
        host.Step(); // 0.25 s later: not yet
        Assert.DoesNotContain(h.Log, l => l.StartsWith("w:resumed", StringComparison.Ordinal));
        host.Step(); // 0.5 s later: the first frame past the deadline
        Assert.Contains("w:resumed@3", h.Log);
    }

    [Fact]
    public void EndOfFrameResumesInTheSameFrameEvenWhenPaused()
    {
        var (host, h) = Make();
        using var _ = host;
        host.Runtime.Time.TimeScale = 0f;
        host.Step();
        // Started between frames 2 and 3, so resuming at 3 means the wait ended in the very next
        // frame to finish, despite a time scale of 0.
        h.StartRoutine(h.Waits(WaitEndOfFrame.Instance, "e"));
        host.Step();
        Assert.Contains("e:resumed@3", h.Log);
    }

    [Fact]
    public void ConditionWaitsAndSelfStop()
    {
        var (host, h) = Make();
        using var _ = host;
        var flag = false;
        h.StartRoutine(h.Waits(new WaitUntil(() => flag), "u"));
        // Several frames pass with the flag false to show that the condition is what holds the
        // routine, not a fixed number of frames.
        host.Step(3);
        Assert.DoesNotContain(h.Log, l => l.StartsWith("u:resumed", StringComparison.Ordinal));
        flag = true;
        host.Step();
        Assert.Contains(h.Log, l => l.StartsWith("u:resumed", StringComparison.Ordinal));

        h.StartRoutine(h.SelfStopping());
        host.Step(3);
        Assert.Contains("step1-end", h.Log);
        Assert.DoesNotContain("never", h.Log);
    }

    [Fact]
    public void StoppingAParentDoesNotStopTheChildItWaitsOn()
    {
        var (host, h) = Make();
        using var _ = host;
        // Parent runs to its yield and waits on the child as a nested routine. The child carries
        // on by itself once the parent is stopped, and the 1 s stepped below covers its 0.5 s
        // wait.
        var parent = h.StartRoutine(h.Parent(h.Child()));
        host.Step();
        parent.Stop();
        host.StepSeconds(1f);
        Assert.Contains("child-done", h.Log);
        Assert.DoesNotContain("parent-done", h.Log);
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsRoutines()
    {
        var (host, h) = Make();
        using var _ = host;
        h.StartRoutine(h.Waits(new WaitSeconds(0.1f), "d"));
        // Off and on again with no frame in between: the routine is already lost at deactivation,
        // and reactivating does not bring it back even long after its 0.1 s.
        h.SceneObject.SetActive(false);
        h.SceneObject.SetActive(true);
        host.StepSeconds(1f);
        Assert.DoesNotContain(h.Log, l => l.StartsWith("d:resumed", StringComparison.Ordinal));
    }

    [Fact]
    public void DelayedCallsStandStillAtTimeScaleZeroAndCancelRemovesAllOfAName()
    {
        var (host, h) = Make();
        using var _ = host;
        h.Invoke(nameof(Host.Ping), 0.1f);
        h.Invoke(nameof(Host.Ping), 0.2f);
        // Both calls are pending when time stops, so a full second of frames fires neither.
        host.Runtime.Time.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.Empty(h.Log);
        host.Runtime.Time.TimeScale = 1f;
        // Reaches 0.15 s of game time, past the first call's 0.1 and short of the second's 0.2,
        // which leaves one call pending for CancelInvoke to remove.
        host.StepSeconds(0.15f);
        Assert.Single(h.Log);
        h.CancelInvoke(nameof(Host.Ping));
        host.StepSeconds(1f);
        Assert.Single(h.Log);
        Assert.False(h.IsInvoking(nameof(Host.Ping)));
    }
}
