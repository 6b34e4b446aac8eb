
namespace Game.Mediation.Scripts;

/// <summary>
/// The MAX adapter's place in the ad kit. Its network is not wired yet, so every readiness question answers
/// no and every request does nothing; the facade reaches it only through <see cref="Instance"/>.
/// </summary>
public class MaxAdsManager : Behaviour
{
    private static MaxAdsManager? _Instance;

    public static MaxAdsManager? Instance
    {
        get
        {
            if (_Instance.IsNone()) _Instance = Objects.FindFirstOfType<MaxAdsManager>();
            return _Instance;
        }
    }

    protected override void Awake()
    {
        if (_Instance.IsNone()) _Instance = this;
    }

    public virtual void Init()
    {
    }

    public virtual void GetIds()
    {
    }

    public virtual void InitializeInterstitialAds()
    {
    }

    public virtual void InitializeRewardedAds()
    {
    }

    public virtual bool isInterstitialLoaded() => false;

    public virtual void LoadInterstitial()
    {
    }

    public virtual void ShowInterstitialAd()
    {
    }

    public virtual bool isRewardedLoaded() => false;

    public virtual void LoadRewardedAd()
    {
    }

    public virtual void ShowRewardedAd(Action<bool> callback)
    {
    }

    public virtual bool IsHighAppOpenAdAvailable() => false;

    public virtual bool IsLowAppOpenAdAvailable() => false;

    public virtual void LoadHighAppOpenAd()
    {
    }

    public virtual void LoadLowAppOpenAd()
    {
    }

    public virtual void ShowHighAppOpenAd()
    {
    }

    public virtual void HideNativeBanner()
    {
    }
}
