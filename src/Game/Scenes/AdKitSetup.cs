using Platform.Services;

namespace Game.Scenes;

/// <summary>
/// The ad kit of the first scene the game opens: the facade with its three network adapters (they survive loads
/// with it), the identifier loader with both settings and their text assets, the analytics facade and the popup view.
/// </summary>
public static class AdKitSetup
{
    public const string ANDROID_IDS_ASSET = "ads/android-ids.txt";
    public const string IOS_IDS_ASSET = "ads/ios-ids.txt";

    /// <summary>Stands in the text assets for the loopback content server's address, which is known only at run time.</summary>
    public const string CONTENT_ADDRESS_TOKEN = "{content}";

    public static AdsManager Build(GameRuntime runtime)
    {
        AdsPlatform.EnsureBound(runtime);

        var kit = new SceneObject("AdsManager");
        var ads = kit.AddComponent<AdsManager>();
        ads.Banner = AdsManager.BannerType.None;
        kit.AddComponent<GoogleAdsManager>();
        kit.AddComponent<MaxAdsManager>();
        kit.AddComponent<LevelPlayAdsManager>();

        var loaderObject = new SceneObject("AdsConfigLoader");
        var loader = loaderObject.AddComponent<AdsConfigLoader>();
        loader.adsConfigAndroid = new AdsConfigAndroid();
        loader.adsConfigIOS = new AdsConfigIOS();
        loader.androidIdsTextFile = IdsAsset(runtime, ANDROID_IDS_ASSET);
        loader.iOSIdsTextFile = IdsAsset(runtime, IOS_IDS_ASSET);

        new SceneObject("VexoAnalytics").AddComponent<VexoAnalytics>();
        new SceneObject("PopupView").AddComponent<PopupView>();
        return ads;
    }

    /// <summary>The content server's address without a trailing slash; empty when this run serves no content.</summary>
    private static string ContentAddress(GameRuntime runtime) =>
        PlatformServices.For(runtime).Content?.BaseAddress?.ToString()?.TrimEnd('/') ?? "";

    /// <summary>
    /// A shipped text asset with the content server's address filled in; none when it is not shipped. Without a
    /// server (offline, or a run that serves nothing) a line that needs the address is left empty, so nothing is fetched.
    /// </summary>
    private static TextAsset? IdsAsset(GameRuntime runtime, string name)
    {
        var text = runtime.Assets.ReadText(name);
        if (text is null) return null;
        var address = ContentAddress(runtime);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (!lines[i].Contains(CONTENT_ADDRESS_TOKEN, StringComparison.Ordinal)) continue;
            lines[i] = address.Length > 0
                ? lines[i].Replace(CONTENT_ADDRESS_TOKEN, address, StringComparison.Ordinal)
                : lines[i][..(lines[i].IndexOf(IdsTextAsset.SEPARATOR, StringComparison.Ordinal) + IdsTextAsset.SEPARATOR.Length)];
        }

        return new TextAsset(name, string.Join('\n', lines));
    }
}
