/*
 * Follows remote configuration values through their stages: defaults are set, a fetch brings in
 * new ones, and `ActivateAsync` makes them visible to `GetValue`. The fetch result comes from a
 * stored document or from a script set on the service, and it arrives only when the host is
 * stepped. A fetch reports its outcome through `Info.LastFetchStatus`, so the tests read that
 * rather than the state of the task.
 */
namespace Platform.Tests.Services.RemoteConfig;

public sealed class RemoteConfigServiceTests
{
    private static readonly KeyValuePair<string, object>[] Defaults =
    [
        new("interstitial", "AIM"),
        new("isBannerON", true),
        new("AdsTimer", 50),
    ];

    [Fact]
    public async Task AFetchOfTheDocumentContinuesOnTheMainThreadAndActivatesTypedValues()
    {
        const string document = """{ "interstitial": "MIA", "isBannerON": false, "AdsTimer": 42.9, "extra": "x" }""";
        // The document is stored before the services are installed, so it is there from their
        // start.
        using var f = new PlatformFixture(beforeInstall: r => r.Data.WriteText(RemoteConfigService.DocumentName, document));
        var config = f.Services.RemoteConfig;
        await config.SetDefaultsAsync(Defaults);
        var mainThread = Environment.CurrentManagedThreadId;
        var continuedOn = 0;
        // -1 means that the continuation has not run; the stepping below ends once a real frame
        // number replaces it.
        var continuedAtFrame = -1;
        var fetchedAt = f.Runtime.Clock.UtcNow;

        var startFrame = f.Runtime.Time.FrameCount;
        _ = config.FetchAsync(TimeSpan.Zero).ContinueOnMainThread(_ =>
        {
            continuedOn = Environment.CurrentManagedThreadId;
            continuedAtFrame = f.Runtime.Time.FrameCount;
        });
        // Nothing can have arrived yet, since no frame has been stepped since the request.
        Assert.Equal(FetchStatus.Pending, config.Info.LastFetchStatus);
        Assert.True(f.StepUntil(() => continuedAtFrame >= 0));

        Assert.Equal(mainThread, continuedOn);
        Assert.True(continuedAtFrame > startFrame);
        Assert.Equal(FetchStatus.Success, config.Info.LastFetchStatus);
        Assert.Equal(fetchedAt, config.Info.FetchTime);
        // Fetched values stay hidden until they are activated, so the default still answers here.
        Assert.Equal("AIM", config.GetValue("interstitial").StringValue);
        Assert.True(await config.ActivateAsync());
        Assert.Equal(new ConfigValue("MIA", ValueSource.Remote), config.GetValue("interstitial"));
        Assert.False(config.GetValue("isBannerON").BooleanValue);
        Assert.Equal(42.9, config.GetValue("AdsTimer").DoubleValue);
        // The fraction is cut off: 42.9 reads as 42, not 43.
        Assert.Equal(42, config.GetValue("AdsTimer").LongValue);
        // An unknown key gives an empty value marked `Static`, neither null nor an exception.
        Assert.Equal(new ConfigValue("", ValueSource.Static), config.GetValue("missing"));
    }

    /// <summary>
    /// A null in the last column means that nothing activates and the default stays. "no document"
    /// is the subtle row: the fetch succeeds and gives the same text as the default, but its source
    /// becomes `Remote`.
    /// </summary>
    public static TheoryData<string, FetchStatus, string?> Outcomes => new()
    {
        { "no document", FetchStatus.Success, "AIM" },
        { "fail", FetchStatus.Failure, null },
        { "pending", FetchStatus.Pending, null },
        { "offline", FetchStatus.Failure, null },
        { "bad document", FetchStatus.Failure, null },
        { "scripted values", FetchStatus.Success, "IX" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public async Task EachWayAFetchEndsSetsItsStatusAndWhatActivates(string situation, FetchStatus expected, string? activated)
    {
        using var f = new PlatformFixture(beforeInstall: r =>
        {
            // An array is not accepted as a value, and it fails the whole fetch.
            if (situation == "bad document") r.Data.WriteText(RemoteConfigService.DocumentName, """{ "interstitial": [1] }""");
            if (situation == "offline") r.Device.NetworkReachable = false;
        });
        var config = f.Services.RemoteConfig;
        await config.SetDefaultsAsync(Defaults);
        config.Script = situation switch
        {
            "fail" => FetchScript.Fail,
            "pending" => FetchScript.Pending,
            "scripted values" => FetchScript.Succeed,
            _ => FetchScript.FromDocument,
        };
        // Set in every situation although only `Succeed` uses it; the other rows thereby show that
        // scripted values do not leak into their results.
        config.ScriptedValues["interstitial"] = "IX";

        var fetch = config.FetchAsync(TimeSpan.Zero);
        f.Host.Step();

        // The task completes even for failed and pending fetches; only the status tells them
        // apart.
        Assert.True(fetch.IsCompleted);
        Assert.Equal(expected, config.Info.LastFetchStatus);
        Assert.Equal(activated is not null, await config.ActivateAsync());
        Assert.Equal(activated ?? "AIM", config.GetValue("interstitial").StringValue);
        Assert.Equal(activated is null ? ValueSource.Default : ValueSource.Remote, config.GetValue("interstitial").Source);
        Assert.Equal(situation == "bad document", f.Host.Log.Captured.Any(e => e.Level == LogLevel.Error && e.Message.StartsWith(RemoteConfigService.DocumentName, StringComparison.Ordinal)));
    }

    [Fact]
    public void AHangingFetchNeverCompletes()
    {
        using var f = new PlatformFixture();
        // Differs from `Pending`, where the task completes and just the status stays pending. Here
        // the task itself stays open.
        f.Services.RemoteConfig.Script = FetchScript.Hang;
        var fetch = f.Services.RemoteConfig.FetchAsync(TimeSpan.Zero);
        f.Host.Step(10);
        Assert.False(fetch.IsCompleted);
        Assert.Equal(FetchStatus.Pending, f.Services.RemoteConfig.Info.LastFetchStatus);
    }

    /// <summary>
    /// Text that is not a recognised boolean reads as false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("1", true)]
    [InlineData("false", false)]
    [InlineData("", false)]
    [InlineData("maybe", false)]
    public void BooleanReadings(string text, bool expected) => Assert.Equal(expected, new ConfigValue(text, ValueSource.Remote).BooleanValue);
}
