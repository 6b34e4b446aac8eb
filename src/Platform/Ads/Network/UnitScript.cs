namespace Platform.Ads.Network;

/// <summary>How one simulated unit answers: whether a load fills, after how long, what an impression pays, how a show goes.</summary>
public sealed record UnitScript
{
    public const double DefaultLoadDelaySeconds = 0.5;
    public const double DefaultRewardSeconds = 5;

    /// <summary>Every unit fills after half a second and pays 0.01 USD per impression.</summary>
    public static readonly UnitScript Default = new();

    public bool Fill { get; init; } = true;

    /// <summary>The load error's text when the unit does not fill.</summary>
    public string Error { get; init; } = "No fill.";

    public double LoadDelaySeconds { get; init; } = DefaultLoadDelaySeconds;

    public long PaidMicros { get; init; } = 10_000;

    public string CurrencyCode { get; init; } = "USD";

    /// <summary>Real seconds a rewarded ad must stay on screen before it pays its reward.</summary>
    public double RewardSeconds { get; init; } = DefaultRewardSeconds;

    public double RewardAmount { get; init; } = 1;

    public string RewardType { get; init; } = "reward";

    /// <summary>When set, showing a filled ad fails with this text instead of opening.</summary>
    public string? ShowError { get; init; }

    public static UnitScript NoFill(string error = "No fill.") => new() { Fill = false, Error = error };
}
