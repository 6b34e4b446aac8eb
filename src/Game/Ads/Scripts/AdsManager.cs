namespace Game.Ads.Scripts;

/// <summary>
/// The ad facade as the game sees it: found through <see cref="Instance"/>, asked for interstitials and
/// rewarded ads. The networks behind it come with the ad kit; until then a request shows nothing and pays nothing.
/// </summary>
public class AdsManager : Behaviour
{
    private static AdsManager? _instance;

    /// <summary>The published facade, else the first one in the loaded scenes, else none.</summary>
    public static AdsManager? Instance
    {
        get
        {
            if (_instance.IsNone()) _instance = Objects.FindFirstOfType<AdsManager>();
            return _instance;
        }
    }

    protected override void Awake() => _instance = this;

    /// <summary>Interstitial request.</summary>
    public virtual void ShowAds()
    {
    }

    /// <summary>Rewarded request; <paramref name="rewardedAction"/> runs only once the reward is earned.</summary>
    public virtual void ShowRewardedAds(Action? rewardedAction)
    {
    }
}
