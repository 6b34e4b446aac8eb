/*
 * Runs forty rewarded shows on a live arena, and in each one lets four threads raise reward and
 * payment callbacks together while the main thread keeps stepping frames. Log lines are counted by
 * their text in a concurrent dictionary, and the totals at the end must match the number of
 * callbacks raised. Each show has to open, receive its callbacks and close before the next begins,
 * because the next one needs a freshly loaded ad.
 */
using System.Collections.Concurrent;

namespace Game.Tests.Ads.Scripts;

/// <summary>
/// AdMob's callbacks raised from several threads at once while the arena keeps running its frames: every reward,
/// revenue line and hand-over to the main thread arrives exactly once, and the game's reward runs on the main thread.
/// </summary>
public sealed class CallbackStressTests
{
    private const int SHOWS = 40;
    private const int THREADS = 4;
    private const int REWARDS_PER_THREAD = 6;
    private const int PAYS_PER_THREAD = 8;
    /// <summary>
    /// The workers pay 10,000 millionths of a dollar, which is the 0.01 in this line.
    /// </summary>
    private const string REVENUE_LINE = "tarvo => Revenue is Admob is:  0.01";

    [Fact]
    public void ThousandsOfCallbacksFromSeveralThreadsArriveOnceEachAgainstARunningArena()
    {
        var admob = new FakeAdmob();
        using var kit = new AdKitHost(admob: admob);
        kit.PastStartUp();
        kit.CloseAppOpenIfAny(admob);
        kit.Google.DebugMode = true;
        var lines = new ConcurrentDictionary<string, int>();
        // Lines may be written from worker threads, so the count goes through AddOrUpdate, which
        // loses no increment.
        kit.Arena.Host.Log.LineWritten += e => lines.AddOrUpdate(e.Message, 1, static (_, n) => n + 1);
        var mainThread = Environment.CurrentManagedThreadId;
        var rewards = 0;
        var offMain = 0;

        for (var show = 0; show < SHOWS; show++)
        {
            Assert.True(RunUntil(kit, () => kit.Google.RewardedLoaded), $"show {show}: no rewarded ad was ready again");
            kit.Ads.ShowRewardedAds(() =>
            {
                // A plain increment is enough only because this must run on the main thread;
                // offMain records any call that does not.
                rewards++;
                if (Environment.CurrentManagedThreadId != mainThread) offMain++;
            });
            var ad = admob.Last(AdmobFormat.Rewarded);
            Assert.Equal(1, ad.Shows);

            using var start = new Barrier(THREADS);
            var workers = Enumerable.Range(0, THREADS).Select(i => new Thread(() =>
            {
                // The first worker opens the ad before it reaches the barrier, so no reward or
                // payment can arrive ahead of the opening.
                if (i == 0) ad.OpenHere();
                start.SignalAndWait();
                // The larger count drives the loop: eight passes, with a reward in the first six
                // and a payment in all eight.
                for (var k = 0; k < Math.Max(REWARDS_PER_THREAD, PAYS_PER_THREAD); k++)
                {
                    if (k < REWARDS_PER_THREAD) ad.RewardHere();
                    if (k < PAYS_PER_THREAD) ad.PayHere(10_000, "USD");
                }
            }) { IsBackground = true }).ToList();
            workers.ForEach(w => w.Start());

            // The frames go on while the callbacks arrive.
            Assert.True(RunUntil(kit, () => workers.All(w => !w.IsAlive)), $"show {show}: the callbacks did not finish");
            // The close starts after the workers have ended, and the main thread waits in Join.
            // Its log line may need further frames to arrive, hence the wait that follows.
            var closer = new Thread(ad.CloseHere) { IsBackground = true };
            closer.Start();
            Assert.True(closer.Join(TimeSpan.FromSeconds(10)));
            Assert.True(RunUntil(kit, () => Count(lines, "Rewarded ad closed.") == show + 1), $"show {show}: the close was not handed over");
        }

        kit.Step(2);
        // Each show raises 4 x 6 = 24 reward callbacks but pays the player once, so 40 shows give
        // 40 rewards against 960 logged grants and 1,280 revenue lines.
        Assert.Equal(SHOWS, rewards);
        Assert.Equal(0, offMain);
        Assert.Empty(kit.PopupTitles);
        Assert.Equal(SHOWS, Count(lines, "Rewarded ad opening."));
        Assert.Equal(SHOWS, Count(lines, "Rewarded ad closed."));
        Assert.Equal(SHOWS * THREADS * REWARDS_PER_THREAD, Count(lines, "Rewarded ad granted a reward: 1"));
        Assert.Equal(SHOWS * THREADS * PAYS_PER_THREAD, Count(lines, REVENUE_LINE));
        Assert.Equal(1f, kit.Runtime.Time.TimeScale);
    }

    private static int Count(ConcurrentDictionary<string, int> lines, string line) => lines.TryGetValue(line, out var n) ? n : 0;

    private static bool RunUntil(AdKitHost kit, Func<bool> condition) => RealWait.Until(kit.Arena.Host, condition, 10);
}
