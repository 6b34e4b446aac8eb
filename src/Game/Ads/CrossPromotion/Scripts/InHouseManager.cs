using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Game.Ads.CrossPromotion.Scripts;

/// <summary>
/// One place where the app promotes its maker's other apps. On enable (cross-promotion on) it builds its list: the
/// descriptor is fetched and cached, every app's images are fetched, checked and cached, and an app is kept when
/// all its images are stored and it is not installed. Without the network it falls back to the cache of an earlier
/// run. Shown, it fills its window with a weighted pick and swaps the app every <see cref="RefreshTime"/> seconds of
/// real time, keeping the window open.
/// </summary>
public partial class InHouseManager : Behaviour, IInHouseUnit
{
    public const string KEY_VERSION = "Version";
    public const string KEY_APPLIST = "AppsList";
    public const string KEY_IOS = "-iOS";
    public const string KEY_ANDROID = "-Android";

    public bool ShowAdOnStart;
    public float RefreshTime = 5f;

    // Read when yielded, so every refresh shares one while the time stays the same.
    private WaitRealSeconds? refreshWait;
    public string DescriptorUrl = "";
    public SceneObject? PromoWindow;
    public Button? PlayBtn;
    public Button? OkBtn;
    public Image? PromoImage;
    public TextLabel? AppName;
    public TextLabel? AppDescription;
    public List<AppItem> Apps = new();
    public InHouse inHouse;
    public InHouseImageType ImageType;
    public bool CanShowOverlay;
    public bool UseOldFile;
    public bool Debugging;
    public string parsedjson = "";
    public Routine? Coroutine;
    public CrossPromoDescriptor? descriptor;

    /// <summary>Bounds of this unit's downloads.</summary>
    public float DescriptorTimeoutSeconds = PromoDownloads.DESCRIPTOR_TIMEOUT_SECONDS;
    public float ImageTimeoutSeconds = PromoDownloads.IMAGE_TIMEOUT_SECONDS;
    public long MaxImageBytes = PromoDownloads.MAX_IMAGE_BYTES;

    private Action? boundAction;
    private Routine? building;

    /// <summary>True while the list is being built (descriptor and image downloads in flight).</summary>
    public bool IsBuildingList => building is { IsRunning: true };

    /// <summary>The promo window is on screen (its whole chain of parents active).</summary>
    public bool IsShowing => PromoWindow.Exists() && PromoWindow.ActiveInHierarchy;

    protected override void OnEnable()
    {
        if (AdsManager.Instance is not { CP_Ads: true }) return;
        PromoWindow?.SetActive(false);
        Apps.Clear();
        building = StartRoutine(UseOldFile ? HandleResponseFromOldFile() : DownloadJsonDescriptor());
    }

    public IEnumerator DownloadJsonDescriptor()
    {
        var request = WebRequest.Get(DescriptorUrl, DescriptorTimeoutSeconds, PromoDownloads.MAX_DESCRIPTOR_BYTES);
        yield return request;
        if (!request.Succeeded)
        {
            Print("CrossPromo: WWW error: " + request.Error);
            KeepCachedApps();
            yield break;
        }

        Print("CrossPromo: Descriptor downloaded");
        parsedjson = request.Text;
        yield return HandleResponse(parsedjson);
    }

    public IEnumerator HandleResponse(string responseJson)
    {
        var parsed = ParseResponse(responseJson);
        if (parsed is null)
        {
            // A broken document must not replace a good cache; the unit promotes what the cache holds.
            KeepCachedApps();
            yield break;
        }

        descriptor = parsed;
        if (!PromoCache.WriteDescriptor(ImageType, responseJson)) Log.Warning($"CrossPromo: could not write {Utils.GetSettingsFilePath(ImageType)}; the earlier copy stays.");
        if (parsed.AppsCount == 0) yield break;

        for (var i = 0; i < parsed.AppsCount; i++)
        {
            var item = parsed.Items[i];
            if (item.IconUrl.Length == 0)
            {
                Log.Warning($"CrossPromo: \"{item.Id}\" has no image addresses; not promoted.");
                continue;
            }

            var download = new CoroutineWithData(this, downloadImage(i));
            yield return download.coroutine;
            if (download.result is not true)
            {
                Print("CrossPromo: Failded to load image");
                continue;
            }

            if (!isAppInstalled(item.Id)) Apps.Add(item);
        }

        if (ShowAdOnStart) ShowAd();
    }

    /// <summary>The cache road: apps of the cached descriptor whose images are all cached; fetches when there is no cache.</summary>
    public IEnumerator HandleResponseFromOldFile()
    {
        if (!Utils.ConfigFileExists(ImageType))
        {
            yield return DownloadJsonDescriptor();
            yield break;
        }

        KeepCachedApps();
    }

    /// <summary>Fetches, checks and caches every image of entry <paramref name="index"/> in order; yields true only when all are stored.</summary>
    public IEnumerator downloadImage(int index)
    {
        var item = descriptor!.Items[index];
        for (var k = 0; k < item.IconUrl.Length; k++)
        {
            var url = item.IconUrl[k];
            if (!PromoDownloads.IsWebAddress(url))
            {
                Log.Warning($"CrossPromo: image {k} of \"{item.Id}\" is not an http(s) address: \"{PromoIds.Printable(url)}\".");
                yield return false;
                yield break;
            }

            var request = WebRequest.Get(url, ImageTimeoutSeconds, MaxImageBytes);
            yield return request;
            if (!request.Succeeded)
            {
                Print("CrossPromo: WWW error: " + request.Error);
                yield return false;
                yield break;
            }

            if (Texture.TryDecode(request.Bytes, out var error) is null)
            {
                Log.Warning($"CrossPromo: image {k} of \"{item.Id}\" is not stored: {error}.");
                yield return false;
                yield break;
            }

            if (!PromoCache.WriteImage(ImageType, item.Id, k, request.Bytes))
            {
                Log.Warning($"CrossPromo: image {k} of \"{item.Id}\" could not be written to the cache.");
                yield return false;
                yield break;
            }
        }

        yield return true;
    }

    public static CrossPromoDescriptor? ParseResponse(string json) => PromoDescriptorReader.Read(json);

    public static AppItem? parseItem(JsonElement node) => PromoDescriptorReader.ReadItem(node);

    /// <summary>Asks the device's package manager for the app's launch intent; a failing query counts as not installed.</summary>
    public bool isAppInstalled(string bundleID)
    {
        Print(" ********LaunchOtherApp " + bundleID);
        try
        {
            return PlatformServices.For(Runtime).Packages.GetLaunchIntentForPackage(bundleID) is not null;
        }
        catch (Exception e)
        {
            Print("exception" + e.Message);
            return false;
        }
    }

    public void Print(string str)
    {
        if (Debugging) Log.Info(str);
    }

    // ---------- showing ----------

    /// <summary>Shows one weighted pick. An open window stays open: only the app in it changes.</summary>
    public void ShowAd()
    {
        if (AdsManager.Instance is not { DisableCPAds: false })
        {
            Log.Info("tarvo => No CP Ads Show");
            return;
        }

        if (Apps.Count == 0) return;
        var app = GetRandomAd();
        var action = getBtnAction(app.Id);
        Rebind(PlayBtn, action);
        Rebind(OkBtn, action);
        boundAction = action;

        var index = Rng.Range(0, app.IconUrl.Length);
        if (PromoImage is not null)
        {
            var sprite = Utils.GetPromoSprite(ImageType, app.Id, index);
            if (sprite is null) Log.Warning($"CrossPromo: image {index} of \"{app.Id}\" is not in the cache; showing the app without it.");
            PromoImage.Sprite = sprite;
        }

        if (PromoWindow is not null && !PromoWindow.ActiveSelf) PromoWindow.SetActive(true);
        if (AppName is not null) AppName.Text = (app.AppTitle ?? string.Empty).ToUpper(CultureInfo.CurrentCulture);
        if (AppDescription is not null) AppDescription.Text = (app.AppDescription ?? string.Empty).ToUpper(CultureInfo.CurrentCulture);

        if (Coroutine is not null) StopRoutine(Coroutine);
        Coroutine = SceneObject.ActiveInHierarchy ? StartRoutine(RefreshAd()) : null;
    }

    /// <summary>Stops the rotation and hides the window; from another thread (an SDK's) it runs at the next frame on the main thread.</summary>
    public void HideInhouseAd() => Runtime.MainThread.RunOrPost(HideNow);

    public AppItem GetRandomAd()
    {
        var total = PromoPick.Weigh(Apps, Print);
        var pick = Rng.Range(0f, total);
        var chosen = PromoPick.Choose(Apps, pick);
        if (chosen is not null) return chosen;
        Print(PromoPick.NOTHING_PICKED);
        return Apps[0];
    }

    /// <summary>The click action for an app: its store page, then (except on the interstitial) a new pick.</summary>
    public Action getBtnAction(string id) => () =>
    {
        PromoStoreLink.Open(id);
        if (inHouse != InHouse.InhouseAd) ShowAd();
    };

    public IEnumerator RefreshAd()
    {
        if (refreshWait is null || refreshWait.Seconds != RefreshTime) refreshWait = new WaitRealSeconds(RefreshTime);
        yield return refreshWait;
        ShowAd();
    }

    private void HideNow()
    {
        if (IsDestroyed) return;
        if (Coroutine is not null)
        {
            StopRoutine(Coroutine);
            Coroutine = null;
        }

        if (PromoWindow.Exists()) PromoWindow.SetActive(false);
    }

    /// <summary>Only the listener this unit added goes; listeners bound in the scene stay.</summary>
    private void Rebind(Button? button, Action action)
    {
        if (button is null) return;
        if (boundAction is not null) button.OnClick.RemoveListener(boundAction);
        button.OnClick.AddListener(action);
    }

    private void KeepCachedApps()
    {
        var text = PromoCache.ReadDescriptor(ImageType);
        if (text is null) return;
        var cached = ParseResponse(text);
        if (cached is null) return;
        descriptor = cached;
        Log.Info($"CrossPromo: reading the apps of the cached {Utils.GetSettingsFilePath(ImageType)}.");
        foreach (var item in cached.Items)
        {
            if (!PromoCache.HasAllImages(ImageType, item))
            {
                Print($"CrossPromo: \"{item.Id}\" has images missing from the cache; not promoted.");
                continue;
            }

            if (!isAppInstalled(item.Id)) Apps.Add(item);
        }

        if (ShowAdOnStart) ShowAd();
    }
}
