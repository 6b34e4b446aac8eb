/*
 * Exercises the simulated ad network behind the AdMob client: scripted load answers and their
 * delays, its record of loads, and how full-screen ads show, pay, reward, close or fail. A test
 * scripts units through Services.AdMob.Network, asks for an ad and steps the fixture until the
 * answer arrives. Callbacks for loads and events come on worker threads while the test thread
 * steps the frames, so results are often gathered in concurrent queues or with Interlocked. Shown
 * ads go through Services.Presenter, which holds one at a time. Tests of showing obtain their ad
 * from the Load helper, which fails the test if the load does.
 */
using System.Collections.Concurrent;
using Platform.Tests.Services;

namespace Platform.Tests.Ads.Network;

public sealed class AdNetworkSimulatorTests
{
    /// <summary>
    /// A null script means the unit is left unscripted and takes the network's default. The null
    /// error belongs to the cases that fill.
    /// </summary>
    public static TheoryData<UnitScript?, bool, string?, double> LoadCases => new()
    {
        { null, true, null, UnitScript.DefaultLoadDelaySeconds },
        { UnitScript.NoFill(), false, "No fill.", UnitScript.DefaultLoadDelaySeconds },
        { new UnitScript { Fill = false, Error = "Internal error.", LoadDelaySeconds = 0.1 }, false, "Internal error.", 0.1 },
        { new UnitScript { LoadDelaySeconds = 2 }, true, null, 2 },
    };

    [Theory]
    [MemberData(nameof(LoadCases))]
    public void ALoadAnswersWithTheUnitsScriptAfterItsDelayOffTheMainThread(UnitScript? script, bool fills, string? error, double delay)
    {
        using var f = new PlatformFixture();
        var network = f.Services.AdMob.Network;
        if (script is not null) network.Script("unit/a", script);
        // Another unit's script must not affect the one being loaded.
        network.Script("unit/other", UnitScript.NoFill("never asked"));
        var mainThread = Environment.CurrentManagedThreadId;
        InterstitialAd? loaded = null;
        AdError? failed = null;
        var answeredOn = 0;
        // Negative until the answer comes, since a simulated time cannot be below zero.
        var answeredAt = -1.0;
        var start = f.Runtime.Time.UnscaledTimeExact;

        InterstitialAd.Load("unit/a", new AdRequest(), (ad, e) =>
        {
            loaded = ad;
            failed = e;
            answeredOn = Environment.CurrentManagedThreadId;
            // Written last, as the wait below ends on it. Setting it earlier could let the
            // assertions run before the other values are in.
            answeredAt = f.Runtime.Time.UnscaledTimeExact;
        });

        Assert.True(f.StepUntil(() => answeredAt >= 0));
        Assert.Equal(fills, loaded is not null);
        Assert.Equal(error, failed?.Message);
        Assert.NotEqual(mainThread, answeredOn);
        // An answer may not come early, and it may be late by up to 0.05 s because time advances
        // in whole frames.
        Assert.InRange(answeredAt - start, delay, delay + 0.05);
    }

    [Fact]
    public void AnEmptyUnitIdFailsAndEveryLoadIsRecordedWithItsRequest()
    {
        using var f = new PlatformFixture();
        AdError? failed = null;
        var request = new AdRequest { NonPersonalized = true };
        RewardedAd.Load("", request, (_, e) => failed = e);
        Assert.True(f.StepUntil(() => failed is not null));
        Assert.Equal("Invalid ad unit id.", failed!.Message);
        // The rejected load is recorded as well, with the very request object that was passed in.
        var record = Assert.Single(f.Services.AdMob.Network.Loads);
        Assert.Same(request, record.Request);
        Assert.Equal(AdFormat.Rewarded, record.Format);
    }

    [Fact]
    public void ANetworkThatFailsForeverKeepsOnlyItsLatestLoads()
    {
        using var f = new PlatformFixture();
        var network = f.Services.AdMob.Network;
        network.DefaultScript = UnitScript.NoFill();
        var answered = 0;
        // Four times the kept number overflows the record. If 100 were kept, 400 would be asked
        // and the record would run from unit/300 to unit/399.
        var asked = AdNetworkSimulator.KeptLoads * 4;
        for (var i = 0; i < asked; i++) InterstitialAd.Load("unit/" + i, new AdRequest(), (_, _) => Interlocked.Increment(ref answered));

        Assert.True(f.StepUntil(() => Volatile.Read(ref answered) == asked));
        Assert.Equal(0, network.PendingLoads);
        // The total counts the loads that have already dropped out of the record.
        Assert.Equal(asked, network.TotalLoads);
        Assert.Equal(AdNetworkSimulator.KeptLoads, network.Loads.Count);
        Assert.Equal("unit/" + (asked - 1), network.Loads[^1].UnitId);
        Assert.Equal("unit/" + (asked - AdNetworkSimulator.KeptLoads), network.Loads[0].UnitId);
    }

    [Fact]
    public void LoadsAskedFromManyThreadsWhileTheMainThreadTicksAnswerOnceInDueOrder()
    {
        using var f = new PlatformFixture();
        var network = f.Services.AdMob.Network;
        network.DefaultScript = UnitScript.NoFill();
        network.Script("slow", new UnitScript { Fill = false, LoadDelaySeconds = 0.05 });
        const int threads = 4;
        const int each = 60;
        var answers = new ConcurrentQueue<string>();
        var askers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            for (var i = 0; i < each; i++)
            {
                // Every third load goes to the shared slow unit, which makes 20 of a thread's 60.
                // The name stays unique even so, and identifies the answer.
                var unit = i % 3 == 0 ? "slow" : $"t{t}/{i}";
                var name = $"t{t}/{i}";
                network.Load(unit, AdFormat.Interstitial, name, (_, _) => answers.Enqueue(name));
                // Giving way now and then mixes the threads' loads more thoroughly.
                if (i % 10 == 0) Thread.Yield();
            }
        })).ToArray();
        foreach (var asker in askers) asker.Start();

        // The main thread ticks for as long as the others ask, however slowly a busy machine runs them.
        while (askers.Any(a => a.IsAlive)) f.Host.Step();
        // All askers have finished before the answers are counted, so no further loads can be
        // added.
        foreach (var asker in askers) asker.Join();
        Assert.True(f.StepUntil(() => answers.Count == threads * each));
        Assert.Equal(threads * each, answers.Count);
        Assert.Equal(0, network.PendingLoads);

        // With the full count reached, no repeated name also means that no load was left out.
        Assert.Equal(threads * each, answers.Distinct().Count());

        // One thread's loads of one delay are due in the order it asked them, so they are answered in that order.
        var order = answers.ToArray();
        for (var t = 0; t < threads; t++)
        {
            // Slow and quick loads are checked apart, because their different delays let a later
            // quick load be answered before an earlier slow one.
            foreach (var slow in new[] { true, false })
            {
                // The condition reads as (i % 3 == 0) == slow, so thread 0 expects t0/0, t0/3,
                // t0/6 for slow and t0/1, t0/2, t0/4 for quick. Filtering the answers by these
                // names keeps their order of arrival.
                var expected = Enumerable.Range(0, each).Where(i => i % 3 == 0 == slow).Select(i => $"t{t}/{i}");
                Assert.Equal(expected, order.Where(expected.Contains));
            }
        }
    }

    [Fact]
    public void AnInterstitialRaisesItsEventsOnAWorkerThreadAndShowsOnce()
    {
        using var f = new PlatformFixture();
        var ad = Load<InterstitialAd>(f, (id, cb) => InterstitialAd.Load(id, new AdRequest(), cb));
        var events = new ConcurrentQueue<(string Name, int Thread)>();
        void Note(string name) => events.Enqueue((name, Environment.CurrentManagedThreadId));
        ad.Opened += () => Note("opened");
        ad.ImpressionRecorded += () => Note("impression");
        ad.Paid += v => Note($"paid {v.Micros} {v.CurrencyCode}");
        ad.Closed += () => Note("closed");
        ad.FailedToShow += e => Note("failed " + e.Message);

        Assert.True(ad.CanShowAd());
        ad.Show();
        // The ad is on screen as soon as Show returns, with no frame stepped.
        Assert.Equal(FullScreenPresenter.Title, f.Host.TextOf(FullScreenPresenter.TitleName));
        Assert.Contains("AdMob", f.Host.TextOf(FullScreenPresenter.DetailsName));
        Assert.Contains("unit/ad", f.Host.TextOf(FullScreenPresenter.DetailsName));
        Assert.False(ad.CanShowAd());
        f.Host.Step();
        Assert.True(f.Host.ClickButton(FullScreenPresenter.CloseButtonName));
        f.Host.Step();
        // Showing a closed ad again must give the failure at the end of the expected list and open
        // nothing.
        ad.Show();

        Assert.Equal(new[] { "opened", "impression", "paid 10000 USD", "closed", "failed The ad was already shown." }, events.Select(e => e.Name));
        // This covers the failed second show too, although that was called on the main thread.
        Assert.DoesNotContain(events, e => e.Thread == Environment.CurrentManagedThreadId);
        Assert.False(f.Services.Presenter.IsShowing);
    }

    [Fact]
    public void ARewardedAdCountsDownAndPaysItsRewardBeforeItCloses()
    {
        using var f = new PlatformFixture();
        f.Services.AdMob.Network.Script("unit/ad", new UnitScript { RewardSeconds = 2, PaidMicros = 1_234_567, CurrencyCode = "EUR" });
        var ad = Load<RewardedAd>(f, (id, cb) => RewardedAd.Load(id, new AdRequest(), cb));
        var events = new ConcurrentQueue<string>();
        ad.Opened += () => events.Enqueue("opened");
        ad.Paid += v => events.Enqueue($"paid {v.Micros} {v.CurrencyCode}");
        ad.Closed += () => events.Enqueue("closed");
        // Time scale zero stands for a paused game. The countdown must run on regardless.
        f.Runtime.Time.TimeScale = 0f;

        ad.Show(r => events.Enqueue($"reward {r.Amount}"));
        Assert.Equal("Reward in 2 s", f.Host.TextOf(FullScreenPresenter.CountdownName));
        f.Host.StepSeconds(1.5f);
        // Half a second is left, and the display rounds up to 1.
        Assert.Equal("Reward in 1 s", f.Host.TextOf(FullScreenPresenter.CountdownName));
        Assert.DoesNotContain(events, e => e.StartsWith("reward", StringComparison.Ordinal));
        // 2.1 s have now passed, just over the scripted 2.
        f.Host.StepSeconds(0.6f);
        Assert.Equal(FullScreenPresenter.RewardEarnedText, f.Host.TextOf(FullScreenPresenter.CountdownName));
        f.Host.ClickButton(FullScreenPresenter.CloseButtonName);

        // The payment comes with the opening, and the reward is reported ahead of the close. Its
        // amount is 1 when the script names none.
        Assert.Equal(new[] { "opened", "paid 1234567 EUR", "reward 1", "closed" }, events);
    }

    [Fact]
    public void ClosingARewardedAdBeforeTheCountdownEndsPaysNoReward()
    {
        using var f = new PlatformFixture();
        var ad = Load<RewardedInterstitialAd>(f, (id, cb) => RewardedInterstitialAd.Load(id, new AdRequest(), cb));
        var rewards = 0;
        var closed = false;
        ad.Closed += () => closed = true;
        ad.Show(_ => Interlocked.Increment(ref rewards));
        // Stops one second short of the reward.
        f.Host.StepSeconds((float)UnitScript.DefaultRewardSeconds - 1f);
        f.Services.Presenter.Close();
        // Waits long enough for the old countdown to have ended, to show that it does not pay
        // after the close.
        f.Host.StepSeconds((float)UnitScript.DefaultRewardSeconds);

        Assert.True(closed);
        Assert.Equal(0, rewards);
        Assert.False(ad.Ad.RewardPaid);
    }

    public static TheoryData<string, string> ShowFailures => new()
    {
        { "destroyed", "The ad was destroyed." },
        { "scripted", "Ad failed to render." },
        { "another up", "Another full-screen ad is showing." },
    };

    [Theory]
    [MemberData(nameof(ShowFailures))]
    public void AnAdThatCannotShowReportsFailedToShowAndDrawsNothing(string situation, string expected)
    {
        using var f = new PlatformFixture();
        // In this case the expected message is the one put into the script, so it must come back
        // unchanged.
        if (situation == "scripted") f.Services.AdMob.Network.Script("unit/ad", new UnitScript { ShowError = expected });
        var ad = Load<AppOpenAd>(f, (id, cb) => AppOpenAd.Load(id, new AdRequest(), cb));
        // Loaded in all cases, but shown only where another ad has to be in the way.
        var other = Load<InterstitialAd>(f, (id, cb) => InterstitialAd.Load(id, new AdRequest(), cb), "unit/other");
        if (situation == "destroyed") ad.Destroy();
        if (situation == "another up") other.Show();
        string? failure = null;
        var opened = false;
        ad.FailedToShow += e => failure = e.Message;
        ad.Opened += () => opened = true;

        ad.Show();

        Assert.Equal(expected, failure);
        Assert.False(opened);
        Assert.False(ad.CanShowAd());
        // The failed show must leave the other ad on screen, and otherwise nothing may be up.
        Assert.Equal(situation == "another up", f.Services.Presenter.IsShowing);
    }

    [Fact]
    public void InitialisationReportsTheAdapterMapOrNothingWhenScriptedToFail()
    {
        using var f = new PlatformFixture();
        var statuses = new ConcurrentQueue<InitializationStatus?>();
        AdMobClient.Initialize(statuses.Enqueue);
        // Initialize does not answer within the call. The status comes once a frame has run.
        Assert.Empty(statuses);
        f.Host.Step();
        f.Services.AdMob.InitializationFails = true;
        AdMobClient.Initialize(statuses.Enqueue);
        f.Host.Step();

        var all = statuses.ToArray();
        var map = Assert.Single(all[0]!.AdapterStatusMap);
        Assert.Equal(AdapterState.Ready, map.Value.InitializationState);
        // A failed initialisation is reported as a null status, not as an exception or a missing
        // callback.
        Assert.Null(all[1]);
    }

    [Fact]
    public void TheRequestConfigurationHoldsTheTestDevicesAndChildDirectedTreatment()
    {
        using var f = new PlatformFixture();
        AdMobClient.SetRequestConfiguration(new RequestConfiguration { TestDeviceIds = ["device-1"], ChildDirected = ChildDirectedTreatment.Unspecified });
        Assert.Equal(new[] { "device-1" }, AdMobClient.RequestConfiguration.TestDeviceIds);
        Assert.Equal(ChildDirectedTreatment.Unspecified, AdMobClient.RequestConfiguration.ChildDirected);
    }

    [Fact]
    public void TheAppGoingToTheBackgroundAndBackIsReportedOffTheMainThreadToSubscribersOnly()
    {
        using var f = new PlatformFixture();
        var states = new ConcurrentQueue<(AppState State, int Thread)>();
        // Kept in a variable so that the same delegate can be removed again below. A second,
        // identical lambda would not match it.
        Action<AppState> handler = s => states.Enqueue((s, Environment.CurrentManagedThreadId));
        AdMobClient.AppStateChanged += handler;
        f.Runtime.SetPaused(true);
        f.Runtime.SetPaused(false);
        AdMobClient.AppStateChanged -= handler;
        // Paused once more after unsubscribing, which must add no third state.
        f.Runtime.SetPaused(true);

        Assert.Equal(new[] { AppState.Background, AppState.Foreground }, states.Select(s => s.State));
        Assert.DoesNotContain(states, s => s.Thread == Environment.CurrentManagedThreadId);
    }

    /// <summary>
    /// Loads an ad of the given type and returns it ready to show. The caller passes the type's
    /// static load method, and the unit defaults to the one that tests script as "unit/ad".
    /// </summary>
    private static T Load<T>(PlatformFixture f, Action<string, Action<T?, AdError?>> load, string unit = "unit/ad")
        where T : FullScreenAd
    {
        T? loaded = null;
        AdError? error = null;
        load(unit, (ad, e) =>
        {
            loaded = ad;
            error = e;
        });
        // Waiting for either outcome lets a failed load stop at the error check below instead of
        // running into the wait's limit.
        Assert.True(f.StepUntil(() => loaded is not null || error is not null));
        Assert.Null(error);
        return loaded!;
    }
}
