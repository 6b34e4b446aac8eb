namespace Game.Scenes;

/// <summary>
/// The ad kit of the first scene the game opens: the facade with its three network adapters, the identifier loader
/// with both settings and their text assets, the analytics facade and the popup view. All of them survive loads;
/// the banner gates and the cross-promotion's units and views belong to each scene that shows them.
/// </summary>
public static class AdKitSetup
{
    public const string ANDROID_IDS_ASSET = "ads/android-ids.txt";
    public const string IOS_IDS_ASSET = "ads/ios-ids.txt";

    /// <summary>
    /// The kit of a scene that may open the game: built only when no facade runs yet, so a scene loaded again (or
    /// after the splash) counts no new session and starts no new identifier download.
    /// </summary>
    public static AdsManager EnsureBuilt(GameRuntime runtime) => AdsManager.Instance ?? Build(runtime);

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

        var analytics = new SceneObject("VexoAnalytics");
        analytics.AddComponent<VexoAnalytics>();
        var popups = new SceneObject("PopupView");
        popups.AddComponent<PopupView>();
        Objects.DontDestroyOnLoad(loaderObject);
        Objects.DontDestroyOnLoad(analytics);
        Objects.DontDestroyOnLoad(popups);
        return ads;
    }

    /// <summary>The scene's own part of the kit: its banner gates and the cross-promotion's units and views.</summary>
    public static void AddSceneParts(GameRuntime runtime)
    {
        new SceneObject("NativeAdsManager").AddComponent<NativeAdsManager>();
        CrossPromotionSetup.Add(runtime);
    }

    /// <summary>A shipped text asset, its links pointed at the content server this run started; none when it is not shipped.</summary>
    private static TextAsset? IdsAsset(GameRuntime runtime, string name) => PlatformServices.For(runtime).TextAssets.Load(name);
}
