namespace Game.Mediation.Scripts;

/// <summary>
/// The two gates every banner and native-size request of the networks tests: banners while the native slot is not
/// in use, native-size ads while it is. One per scene that requests ads; reached through its static instance only.
/// </summary>
public class NativeAdsManager : Behaviour
{
    private static readonly RuntimeLocal<NativeAdsManager?> InstanceSlot = new();

    private static NativeAdsManager? _Instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    public bool CanShowBanner = true;
    public bool CanShowNative = true;

    public static NativeAdsManager? Instance => _Instance.Exists() ? _Instance : null;

    /// <summary>Whether a banner may be requested; a scene without a gate object stands open, as the gates start.</summary>
    public static bool BannerAllowed => Instance?.CanShowBanner ?? true;

    public static bool NativeAllowed => Instance?.CanShowNative ?? true;

    protected override void Awake()
    {
        if (_Instance.IsNone()) _Instance = this;
    }
}
