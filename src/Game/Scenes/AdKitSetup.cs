namespace Game.Scenes;

/// <summary>
/// The ad kit of the first scene the game opens: the facade with its three network adapters (they survive loads
/// with it), the scene's banner gates, the identifier loader with both settings and their text assets, the analytics facade and the popup view.
/// </summary>
public static class AdKitSetup
{
    public const string ANDROID_IDS_ASSET = "ads/android-ids.txt";
    public const string IOS_IDS_ASSET = "ads/ios-ids.txt";

    public static AdsManager Build(GameRuntime runtime)
    {
        AdsPlatform.EnsureBound(runtime);

        var kit = new SceneObject("AdsManager");
        var ads = kit.AddComponent<AdsManager>();
        ads.Banner = AdsManager.BannerType.SmallBanner;
        ads.refreshBannerTimer = true;
        kit.AddComponent<GoogleAdsManager>();
        kit.AddComponent<MaxAdsManager>();
        kit.AddComponent<LevelPlayAdsManager>();

        var loaderObject = new SceneObject("AdsConfigLoader");
        var loader = loaderObject.AddComponent<AdsConfigLoader>();
        loader.adsConfigAndroid = new AdsConfigAndroid();
        loader.adsConfigIOS = new AdsConfigIOS();
        loader.androidIdsTextFile = IdsAsset(runtime, ANDROID_IDS_ASSET);
        loader.iOSIdsTextFile = IdsAsset(runtime, IOS_IDS_ASSET);

        // The banner gates belong to the scene, not to the kit that outlives it.
        new SceneObject("NativeAdsManager").AddComponent<NativeAdsManager>();

        new SceneObject("VexoAnalytics").AddComponent<VexoAnalytics>();
        new SceneObject("PopupView").AddComponent<PopupView>();
        CrossPromotionSetup.Add(runtime);
        return ads;
    }

    /// <summary>A shipped text asset, its links pointed at the content server this run started; none when it is not shipped.</summary>
    private static TextAsset? IdsAsset(GameRuntime runtime, string name) => PlatformServices.For(runtime).TextAssets.Load(name);
}
