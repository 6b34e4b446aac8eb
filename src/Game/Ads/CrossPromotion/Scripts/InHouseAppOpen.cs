namespace Game.Ads.CrossPromotion.Scripts;

/// <summary>
/// The in-house app-open screen: this app's name and icon over the promoted app. While it is shown no network banner
/// may be requested; when it closes the banner gate gets back the value it had when the screen opened.
/// </summary>
public class InHouseAppOpen : Behaviour
{
    /// <summary>The app's own icon among the shipped pictures.</summary>
    public const string ICON_RESOURCE = "sprites/Icon.png";
    public const string START_STATE = "Start";

    private static readonly Sprite IconSprite = Sprite.FromTexture("Icon", ICON_RESOURCE);

    public Image? AppIcon;
    public TextLabel? AppName;
    public Animator? anim;

    private bool? gateBefore;

    protected override void OnEnable()
    {
        if (AppName is not null) AppName.Text = App.ProductName;
        if (AppIcon is not null) AppIcon.Sprite = IconSprite;
        anim?.Play(START_STATE);
        if (NativeAdsManager.Instance is { } gate)
        {
            gateBefore = gate.CanShowBanner;
            gate.CanShowBanner = false;
        }

        InHouseBannerCover.HideNetworkBanners();
    }

    protected override void OnDisable()
    {
        if (gateBefore is { } before && NativeAdsManager.Instance is { } gate) gate.CanShowBanner = before;
        gateBefore = null;
        InHouseBannerCover.RestoreNetworkBanners();
    }
}
