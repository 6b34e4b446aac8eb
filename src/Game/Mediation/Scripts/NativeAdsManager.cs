namespace Game.Mediation.Scripts;

/// <summary>
/// The two gates of the banner and native-size slots: while one is false no adapter requests or shows a new ad of
/// that kind. <see cref="Instance"/> is the static instance only (no scene lookup).
/// </summary>
public class NativeAdsManager : Behaviour
{
    private static NativeAdsManager? _Instance;

    public bool CanShowBanner = true;
    public bool CanShowNative = true;

    public static NativeAdsManager? Instance => _Instance.Exists() ? _Instance : null;

    protected override void Awake()
    {
        if (_Instance.IsNone()) _Instance = this;
    }
}
