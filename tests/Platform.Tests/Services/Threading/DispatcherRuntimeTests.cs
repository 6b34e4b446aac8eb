/*
 * Checks that a dispatched callback sees the runtime that was current when it was dispatched, for
 * each kind of dispatcher, and that disposing the pool dispatcher waits for running work. The
 * first test uses three runtimes, so that the maker of the dispatcher, the caller and the releaser
 * can be told apart.
 */
namespace Platform.Tests.Services.Threading;

/// <summary>An SDK callback raised on another thread hands its work to the runtime that started it.</summary>
public sealed class DispatcherRuntimeTests
{
    private static GameRuntime NewRuntime() => new(new RuntimeOptions { Log = new EngineLog { Capture = true, WriteToConsole = false } });

    public static TheoryData<string> Dispatchers => new() { "pool", "worker", "manual" };

    [Theory]
    [MemberData(nameof(Dispatchers))]
    public void ACallbackRunsAgainstTheRuntimeThatDispatchedItNotOneItsThreadInherited(string kind)
    {
        // The worker's thread starts while the maker is current; the manual dispatcher's thread while the releaser is.
        using var maker = NewRuntime();
        ICallbackDispatcher dispatcher = kind switch
        {
            "pool" => new ThreadPoolDispatcher(),
            "worker" => new WorkerThreadDispatcher(),
            _ => new ManualDispatcher(),
        };
        using var caller = NewRuntime();
        using var releaser = NewRuntime();
        GameRuntime? seen = null;
        using var ran = new ManualResetEventSlim();
        // `RunWith` makes the caller current just for the dispatch itself; afterwards the
        // releaser, created last, is current again.
        GameRuntime.RunWith(caller, () => dispatcher.Dispatch(() =>
        {
            seen = GameRuntime.CurrentOrNull;
            // The action is empty because only its place matters: it must be queued on the
            // caller's main thread, as the pending counts below show.
            MainThread.Post(() => { });
            ran.Set();
        }));
        // The manual dispatcher holds callbacks until told to run them. That happens while the
        // releaser is current, so a callback using the runtime of that moment would see the wrong
        // one.
        if (dispatcher is ManualDispatcher manual) manual.RunPending();

        Assert.True(ran.Wait(TimeSpan.FromSeconds(10)));
        Assert.Same(caller, seen);
        Assert.Equal(1, caller.MainThread.PendingCount);
        Assert.Equal(0, releaser.MainThread.PendingCount);
        Assert.Same(releaser, GameRuntime.Current);
        (dispatcher as IDisposable)?.Dispose();
    }

    [Fact]
    public void DisposingThePoolDispatcherWaitsForTheCallbacksAlreadyDispatched()
    {
        var dispatcher = new ThreadPoolDispatcher();
        using var started = new ManualResetEventSlim();
        var finished = false;
        dispatcher.Dispatch(() =>
        {
            started.Set();
            Thread.Sleep(200);
            Volatile.Write(ref finished, true);
        });
        // Makes sure that the callback has begun, so disposal falls into its 200 ms sleep. If
        // `Dispose` did not wait, `finished` would still be false afterwards.
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));

        dispatcher.Dispose();
        Assert.True(Volatile.Read(ref finished));
    }
}
