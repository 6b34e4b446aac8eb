/*
 * Runs FrameLoop over a scripted FakeWindow and a headless game, and checks how it turns
 * minimising, lost focus and stuck frames into app hooks and timing. The window counts a turn on
 * each poll, from 0, and the script decides by turn what the loop sees. An AppStateRecorder in the
 * scene notes the hooks and stores a preference on pause, so the file in the temp folder shows
 * whether the save came in time. xUnit makes a new instance for each test, so each has its own
 * folder and host.
 */
namespace WindowHost.Tests;

public sealed class FrameLoopTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("snorvik-loop-").FullName;
    private readonly HeadlessHost host;
    private readonly AppStateRecorder recorder;

    public FrameLoopTests()
    {
        host = new HeadlessHost(folder);
        AppStateRecorder? made = null;
        // The builder hands its recorder out through the closure, so LoadScene has to have run it
        // before the field is set below.
        host.Runtime.Scenes.Register(new SceneDefinition("Loop", _ => made = new SceneObject("Recorder").AddComponent<AppStateRecorder>()));
        host.LoadScene("Loop");
        recorder = made!;
    }

    public void Dispose()
    {
        // The host goes first, because it keeps its data in the folder that is deleted next.
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Gives empty text until the first save makes the file, so a test can ask at any time.
    /// </summary>
    private string StoredPrefs => File.Exists(Path.Combine(folder, PreferenceStore.FileName)) ? File.ReadAllText(Path.Combine(folder, PreferenceStore.FileName)) : "";

    [Fact]
    public void MinimisingPausesSavesAndDrawsNothingUntilRestored()
    {
        var storedWhileAway = "";
        var window = new FakeWindow
        {
            Minimised = turn => turn is >= 5 and < 10,
            Focused = turn => turn is < 3 or >= 13,
            CloseAtTurn = 15,
        };
        // Reads the file on turn 7, in the middle of the minimised stretch; a save made only on
        // restore or exit would come too late.
        var loop = new FrameLoop(host.Runtime, new ProbeWindow(window, 7, () => storedWhileAway = StoredPrefs));

        loop.Run();

        Assert.Equal(new[] { "blur", "pause", "resume", "focus" }, recorder.Events);
        Assert.Contains(AppStateRecorder.AwayKey, storedWhileAway);
        Assert.DoesNotContain(window.Drawn, d => d.Turn is >= 5 and < 10);
        Assert.DoesNotContain(window.Presented, t => t is >= 5 and < 10);
        // Turns 0 to 14 are 15, less the 5 minimised ones.
        Assert.Equal(10, loop.Frames);
        // The first frame back does not count the time away.
        Assert.Equal(FrameLoop.FreshFrameDelta, window.Drawn.Single(d => d.Turn == 10).Delta);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFrameHeldInTheLibraryPausesTheGameUntilItComesBack(bool stillMinimisedAfter)
    {
        var pausedDuringHold = false;
        var savedDuringHold = false;
        var window = new FakeWindow
        {
            // The hidden window's swap holds frame 3; the iconify is seen only once it returns.
            Minimised = turn => stillMinimisedAfter && turn is >= 4 and < 7,
            CloseAtTurn = 9,
            OnPresent = turn =>
            {
                if (turn != 3) return;
                // Blocks the thread that is inside Present, so the pause and the save have to come
                // from another one. The ten seconds only bound a failing run.
                pausedDuringHold = recorder.Paused.Wait(TimeSpan.FromSeconds(10));
                savedDuringHold = SpinWait.SpinUntil(() => StoredPrefs.Contains(AppStateRecorder.AwayKey), TimeSpan.FromSeconds(10));
            },
        };
        var loop = new FrameLoop(host.Runtime, window, stallTime: TimeSpan.FromMilliseconds(50));

        loop.Run();

        Assert.True(pausedDuringHold);
        Assert.True(savedDuringHold);
        // One pause and one resume, even when the iconify is seen after the hold: the two merge
        // into a single absence.
        Assert.Equal(new[] { "pause", "resume" }, recorder.Events);
        var back = stillMinimisedAfter ? 7 : 4;
        Assert.Equal(FrameLoop.FreshFrameDelta, window.Drawn.Single(d => d.Turn == back).Delta);
    }

    [Fact]
    public void SteadyFramesNeverLookStalled()
    {
        var window = new FakeWindow { CloseAtTurn = 30, OnPresent = _ => Thread.Sleep(5) };

        new FrameLoop(host.Runtime, window, stallTime: TimeSpan.FromMilliseconds(100)).Run();

        Assert.Empty(recorder.Events);
        Assert.Equal(30, window.Presented.Count);
    }

    [Fact]
    public void ASlowFirstSwapIsNotTakenForMinimising()
    {
        // The first swap takes 300 ms, six times the stall time, yet must raise no hook.
        var window = new FakeWindow { CloseAtTurn = 6, OnPresent = turn => Thread.Sleep(turn == 0 ? 300 : 1) };

        new FrameLoop(host.Runtime, window, stallTime: TimeSpan.FromMilliseconds(50)).Run();

        Assert.Empty(recorder.Events);
    }

    [Fact]
    public void TheFrameTimeLeavesTheSettleFramesOut()
    {
        // Three slow start-up frames, then quick ones.
        var window = new FakeWindow { CloseAtTurn = 13, OnPresent = turn => Thread.Sleep(turn < 3 ? 200 : 1) };
        var loop = new FrameLoop(host.Runtime, window, settleFrames: 3);

        loop.Run();

        // Frames counts the settle frames too: 3 + 10.
        Assert.Equal(13, loop.Frames);
        Assert.InRange(loop.AverageFrameMilliseconds, 0.5d, 100d);
    }

    [Fact]
    public void TheSplitPutsEachPartOfTheTimedFramesWhereItWasSpent()
    {
        // Slow start-up frames, then drawing of 4 ms and a swap of 12 ms.
        var window = new FakeWindow
        {
            CloseAtTurn = 13,
            OnDraw = turn => Thread.Sleep(turn < 3 ? 200 : 4),
            OnPresent = turn => Thread.Sleep(turn < 3 ? 200 : 12),
        };
        var loop = new FrameLoop(host.Runtime, window, settleFrames: 3);

        loop.Run();

        // Had the three 200 ms start-up frames counted, the average would be about (600 + 40) / 13
        // = 49 ms, over the limit of 40.
        Assert.InRange(loop.DrawMilliseconds, 3.5d, 40d);
        Assert.InRange(loop.PresentMilliseconds, 11.5d, 60d);
        Assert.True(loop.PresentMilliseconds > loop.DrawMilliseconds);
        // The parts may fall short of the whole frame but not exceed it; 0.01 ms allows for
        // rounding.
        Assert.True(loop.StepMilliseconds + loop.DrawMilliseconds + loop.PresentMilliseconds <= loop.AverageFrameMilliseconds + 0.01d);
    }

    /// <summary>Runs an action when the loop polls on one turn (while minimised nothing else is called).</summary>
    private sealed class ProbeWindow(FakeWindow inner, int atTurn, Action probe) : IWindowFrame
    {
        public bool ShouldClose => inner.ShouldClose;

        public bool IsMinimised => inner.IsMinimised;

        public bool IsFocused => inner.IsFocused;

        public void PollEvents()
        {
            inner.PollEvents();
            // Comes after the inner poll, so Turn is already the one just begun.
            if (inner.Turn == atTurn) probe();
        }

        public void ReadInput(GameRuntime runtime) => inner.ReadInput(runtime);

        public void Draw() => inner.Draw();

        public void Present() => inner.Present();
    }
}
