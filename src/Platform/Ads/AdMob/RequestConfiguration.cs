namespace Platform.Ads.AdMob;

/// <summary>Settings that hold for every request of the run.</summary>
public sealed record RequestConfiguration
{
    public IReadOnlyList<string> TestDeviceIds { get; init; } = [];

    public ChildDirectedTreatment ChildDirected { get; init; } = ChildDirectedTreatment.Unspecified;
}
