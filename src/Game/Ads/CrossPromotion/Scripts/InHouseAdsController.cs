using System.Collections;

namespace Game.Ads.CrossPromotion.Scripts;

/// <summary>
/// Holds the five promo units the ad kit shows and hides, and switches them on (their root object) 6 s of real time
/// after its first frame, when they start building their lists.
/// </summary>
public class InHouseAdsController : Behaviour
{
    public const float ACTIVATION_DELAY_SECONDS = 6f;

    public InHouseManager? AppOpen;
    public InHouseManager? NativeInHouse;
    public InHouseManager? BannerInHouse;
    public InHouseManager? LargeBannerInHouse;
    public InHouseManager? InHouseAd;
    public SceneObject? InHouse;

    private static readonly RuntimeLocal<InHouseAdsController?> InstanceSlot = new();

    private static InHouseAdsController? _Instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    /// <summary>The published controller, else the first one in the loaded scenes (then published), else none.</summary>
    public static InHouseAdsController? Instance
    {
        get
        {
            if (_Instance.IsNone()) _Instance = Objects.FindFirstOfType<InHouseAdsController>();
            return _Instance;
        }
    }

    protected override void Awake()
    {
        if (_Instance.IsNone()) _Instance = this;
    }

    protected override void Start() => StartRoutine(ActivateUnits());

    private IEnumerator ActivateUnits()
    {
        yield return new WaitRealSeconds(ACTIVATION_DELAY_SECONDS);
        if (InHouse.Exists()) InHouse.SetActive(true);
    }
}
