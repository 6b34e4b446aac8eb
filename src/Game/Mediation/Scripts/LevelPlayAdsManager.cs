
namespace Game.Mediation.Scripts;

/// <summary>
/// The LevelPlay adapter's place in the ad kit. Its network is not wired yet, so every readiness question
/// answers no and every request does nothing. <see cref="Instance"/> is the static instance only (no scene lookup).
/// </summary>
public class LevelPlayAdsManager : Behaviour
{
    private static LevelPlayAdsManager? _Instance;

    public static LevelPlayAdsManager? Instance => _Instance.Exists() ? _Instance : null;

    protected override void Awake()
    {
        if (_Instance.IsNone()) _Instance = this;
    }

    public virtual void Init()
    {
    }

    public virtual void LoadInterstitial()
    {
    }

    public virtual void LoadRewarded()
    {
    }

    public virtual bool isInterstitialLoaded() => false;

    public virtual bool isRewardedLoaded() => false;

    public virtual void ShowInterstitialAd()
    {
    }

    public virtual void ShowRewardedAd(Action<bool> callback)
    {
    }

    public virtual void HideBanner()
    {
    }
}
