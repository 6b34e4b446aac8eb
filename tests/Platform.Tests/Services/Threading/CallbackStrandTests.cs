/*
 * Checks the promise of `CallbackStrand`: callbacks given to one strand run one after another in
 * the order of dispatch, whatever dispatcher lies beneath. The pool tests run callbacks on other
 * threads and must wait for signals before they look at results. With the lock-step worker
 * `Dispatch` itself waits, so results can be read straight away.
 */
using System.Collections.Concurrent;

namespace Platform.Tests.Services.Threading;

public sealed class CallbackStrandTests
{
    [Fact]
    public void OnThePoolEachStrandKeepsItsOrderWhileSeveralThreadsDispatchAtOnce()
    {
        const int threads = 6;
        const int each = 2000;
        var failures = new ConcurrentQueue<Exception>();
        var pool = new ThreadPoolDispatcher(failures.Enqueue);
        // Plain lists without locks: they stay correct only if callbacks of one strand do not
        // overlap, which is part of what is tested.
        var seen = Enumerable.Range(0, threads).Select(_ => new List<int>()).ToArray();
        using var done = new CountdownEvent(threads * each);
        var senders = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            // One strand per sender over a shared pool, so order is expected within a sender and
            // not between senders.
            var strand = new CallbackStrand(pool);
            for (var i = 0; i < each; i++)
            {
                // The callback runs later and would otherwise read the loop variable after it has
                // moved on.
                var n = i;
                strand.Dispatch(() =>
                {
                    seen[t].Add(n);
                    done.Signal();
                });
            }
        })).ToList();
        senders.ForEach(s => s.Start());
        senders.ForEach(s => s.Join());

        // Joining the senders only shows that everything was dispatched; this waits for all 12000
        // callbacks to run.
        Assert.True(done.Wait(TimeSpan.FromSeconds(20)));
        Assert.Empty(failures);
        Assert.All(seen, list => Assert.Equal(Enumerable.Range(0, each), list));
    }

    [Fact]
    public void ACallbackThatThrowsIsReportedAndTheRestOfItsStrandStillRuns()
    {
        var failures = new ConcurrentQueue<Exception>();
        var strand = new CallbackStrand(new ThreadPoolDispatcher(failures.Enqueue));
        var ran = new ConcurrentQueue<int>();
        using var last = new ManualResetEventSlim();
        strand.Dispatch(() => ran.Enqueue(1));
        strand.Dispatch(() => throw new InvalidOperationException("handler fault"));
        strand.Dispatch(() => ran.Enqueue(3));
        strand.Dispatch(last.Set);

        Assert.True(last.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(new[] { 1, 3 }, ran);
        // The last callback having run does not by itself show that the fault has reached the
        // handler, so it is waited for separately.
        Assert.True(SpinWait.SpinUntil(() => !failures.IsEmpty, TimeSpan.FromSeconds(10)));
        Assert.Equal("handler fault", Assert.Single(failures).Message);
    }

    [Fact]
    public void OnTheLockStepWorkerAStrandHasRunEverythingWhenDispatchReturns()
    {
        using var worker = new WorkerThreadDispatcher();
        var strand = new CallbackStrand(worker);
        var ran = new List<int>();
        strand.Dispatch(() =>
        {
            ran.Add(1);
            // Dispatching from inside a callback queues behind it: 3 comes after 2, yet before the
            // outer `Dispatch` returns.
            strand.Dispatch(() => ran.Add(3));
            ran.Add(2);
        });

        Assert.Equal(new[] { 1, 2, 3 }, ran);
    }
}
