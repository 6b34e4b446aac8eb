/*
 * Drives the analytics, messaging and crash-log services of a headless game and checks what each
 * leaves behind. Events go in through `LogEvent` and are read back from two places: the text file,
 * parsed as one JSON document per line, and the in-memory `Events` list. The dependency tests
 * start a check, step the host so that it can end, and only then look at the status, the messaging
 * token and `DefaultApp`. Each test builds its own `PlatformFixture`, so no events or files carry
 * over from one test to the next.
 */
using System.Text.Json;

namespace Platform.Tests.Services.Analytics;

public sealed class AnalyticsServiceTests
{
    [Fact]
    public void EachEventIsOneJsonLineWithItsParametersInOrder()
    {
        using var f = new PlatformFixture();
        var analytics = f.Services.Analytics;
        analytics.LogEvent("fb_Base_Unlocked");
        analytics.LogEvent("ad_impression_Admob_inter", new EventParameter("value", 0.012345), new EventParameter("currency", "EUR"));
        analytics.LogEvent("counts", [new KeyValuePair<string, object>("n", 3), new KeyValuePair<string, object>("f", 0.5f), new KeyValuePair<string, object>("on", true)]);
        // An empty name is dropped with a warning: four calls leave three lines and three events.
        analytics.LogEvent("");

        // Dropping empty entries removes the piece that a closing line break leaves after the
        // split, so the count is the number of events.
        var lines = f.Runtime.Data.ReadText(AnalyticsService.FileName)!.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        using var revenue = JsonDocument.Parse(lines[1]);
        Assert.Equal("ad_impression_Admob_inter", revenue.RootElement.GetProperty("event").GetString());
        var parameters = revenue.RootElement.GetProperty("params");
        // `EnumerateObject` yields properties in document order, so this checks the order in which
        // they were written as well as their presence.
        Assert.Equal(new[] { "value", "currency" }, parameters.EnumerateObject().Select(p => p.Name));
        Assert.Equal(0.012345, parameters.GetProperty("value").GetDouble());
        Assert.Equal("EUR", parameters.GetProperty("currency").GetString());
        using var counts = JsonDocument.Parse(lines[2]);
        // The int and the float come back as JSON numbers, but the bool is written as the text
        // "true"; `GetString` would throw on a JSON boolean. 0.5 is exact in a float, so widening
        // it to double loses nothing.
        Assert.Equal(3, counts.RootElement.GetProperty("params").GetProperty("n").GetInt64());
        Assert.Equal(0.5, counts.RootElement.GetProperty("params").GetProperty("f").GetDouble());
        Assert.Equal("true", counts.RootElement.GetProperty("params").GetProperty("on").GetString());
        Assert.Equal(new[] { "fb_Base_Unlocked", "ad_impression_Admob_inter", "counts" }, analytics.Events.Select(e => e.Name));
        Assert.Contains(f.Host.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains("without a name", StringComparison.Ordinal));
    }

    [Fact]
    public void MemoryKeepsOnlyTheLatestEventsWhileTheFileKeepsThemAll()
    {
        using var f = new PlatformFixture();
        var sent = AnalyticsService.KeptEvents * 3;
        for (var i = 0; i < sent; i++) f.Services.Analytics.LogEvent("e_" + i);

        var events = f.Services.Analytics.Events;
        Assert.Equal(AnalyticsService.KeptEvents, events.Count);
        // With a cap of K and 3K events sent, the names run from e_0 to e_(3K-1). The oldest one
        // still in memory is therefore e_(2K), at index 0.
        Assert.Equal("e_" + (sent - AnalyticsService.KeptEvents), events[0].Name);
        Assert.Equal("e_" + (sent - 1), events[^1].Name);
        Assert.Equal(sent, f.Runtime.Data.ReadText(AnalyticsService.FileName)!.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void ParallelSendersEachWriteWholeLinesInTheFileAndInMemory()
    {
        var dir = Path.Combine(Path.GetTempPath(), "analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the fixture before the file is opened, so the lines are
            // checked as they stand on disk after shutdown.
            using (var f = new PlatformFixture(dataPath: dir))
            {
                Parallel.For(0, 8, t =>
                {
                    // The text holds a quote, a line break and a non-ASCII letter. An unescaped
                    // line break would cut a record in two, which the line count and the parsing
                    // below would both show.
                    for (var i = 0; i < 200; i++) f.Services.Analytics.LogEvent($"thread_{t}", new EventParameter("i", (long)i), new EventParameter("text", "a \"quoted\"\nline ü"));
                });

                // 8 senders times 200 events gives 1600. This needs `AnalyticsService.KeptEvents`
                // to be at least 1600, or memory would already have dropped some.
                Assert.Equal(1600, f.Services.Analytics.Events.Count);
            }

            var lines = File.ReadAllLines(Path.Combine(dir, AnalyticsService.FileName));
            Assert.Equal(1600, lines.Length);
            var seen = new HashSet<string>();
            foreach (var line in lines)
            {
                using var doc = JsonDocument.Parse(line);
                var name = doc.RootElement.GetProperty("event").GetString();
                Assert.Equal("a \"quoted\"\nline ü", doc.RootElement.GetProperty("params").GetProperty("text").GetString());
                // `Add` returns false for a repeated pair. With exactly 1600 lines and no repeats,
                // no event was written twice in place of another.
                Assert.True(seen.Add($"{name}/{doc.RootElement.GetProperty("params").GetProperty("i").GetInt64()}"));
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public async Task TheDependencyCheckEndsOnAWorkerAndThenMessagingHandsOutTheToken()
    {
        using var f = new PlatformFixture();
        var tokens = new List<(string Token, int Thread)>();
        f.Services.Messaging.TokenReceived += (_, e) => tokens.Add((e.Token, Environment.CurrentManagedThreadId));
        var check = f.Services.Analytics.CheckAndFixDependenciesAsync();
        var continuedOn = 0;
        // `ExecuteSynchronously` asks for the continuation to run on the thread that completes the
        // check, which is how that thread's id is captured.
        var continued = check.ContinueWith(_ => continuedOn = Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously);
        Assert.False(check.IsCompleted);
        Assert.Empty(tokens);

        f.Host.Step();
        Assert.True(check.IsCompleted);
        // A task reports itself completed before its continuations have necessarily run, so the
        // continuation is awaited separately, with a time limit.
        await continued.WaitAsync(TimeSpan.FromSeconds(2));

        Assert.Equal(DependencyStatus.Available, await check);
        Assert.NotEqual(Environment.CurrentManagedThreadId, continuedOn);
        var token = Assert.Single(tokens);
        Assert.NotEqual(Environment.CurrentManagedThreadId, token.Thread);
        Assert.True(f.Services.Analytics.DefaultApp.IsReady);
    }

    [Fact]
    public async Task AFailedDependencyCheckGivesNoToken()
    {
        using var f = new PlatformFixture();
        // Set before the check starts, because the check takes its outcome from here.
        f.Services.Analytics.NextDependencyStatus = DependencyStatus.UnavailableMissing;
        var tokens = 0;
        f.Services.Messaging.TokenReceived += (_, _) => tokens++;
        var check = f.Services.Analytics.CheckAndFixDependenciesAsync();
        f.Host.Step();

        Assert.True(check.IsCompleted);
        // A failed check still completes normally and carries the failure as its result; awaiting
        // it does not throw.
        Assert.Equal(DependencyStatus.UnavailableMissing, await check);
        Assert.Equal(0, tokens);
        Assert.False(f.Services.Analytics.DefaultApp.IsReady);
    }

    [Fact]
    public void CrashLogLinesGoToTheEngineLog()
    {
        using var f = new PlatformFixture();
        f.Services.CrashLog.Log("tarvo => something broke");
        // The engine log gets the line with the prefix, while `CrashLog.Lines` keeps the bare
        // text.
        Assert.Contains(f.Host.Log.Captured, e => e.Message == CrashLog.Prefix + "tarvo => something broke");
        Assert.Equal(new[] { "tarvo => something broke" }, f.Services.CrashLog.Lines);
    }
}
