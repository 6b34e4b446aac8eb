using System.Runtime.CompilerServices;

namespace Game.Ads;

/// <summary>The platform services the ad kit runs on, bound once per running game by the scene that holds the kit.</summary>
public sealed class AdsPlatform
{
    private static readonly ConditionalWeakTable<GameRuntime, AdsPlatform> Bound = new();

    public AdsPlatform(IAdmobClient admob, IAnalyticsSink analytics, IRemoteConfigService remoteConfig, INativePopupPlugin popups)
    {
        Admob = admob;
        Analytics = analytics;
        RemoteConfig = remoteConfig;
        Popups = popups;
    }

    public IAdmobClient Admob { get; }

    public IAnalyticsSink Analytics { get; }

    public IRemoteConfigService RemoteConfig { get; }

    public INativePopupPlugin Popups { get; }

    public static bool IsBound(GameRuntime runtime) => Bound.TryGetValue(runtime, out _);

    /// <summary>Binds the services of <paramref name="runtime"/>; a later bind replaces the earlier one.</summary>
    public static void Bind(GameRuntime runtime, AdsPlatform services) => Bound.AddOrUpdate(runtime, services);

    public static AdsPlatform For(GameRuntime runtime) =>
        Bound.TryGetValue(runtime, out var services) ? services : throw new InvalidOperationException("The ad kit's platform services are not bound for this game.");

    public static AdsPlatform Current => For(GameRuntime.Current);
}
