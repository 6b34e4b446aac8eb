using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Game.Ads.Scripts;

/// <summary>
/// Fills the two identifier settings on its first frame from the shipped text assets, then, when the Android
/// settings name a document address, from the downloaded document: each entry overwrites the identifiers it holds
/// and makes the networks reload.
/// </summary>
public class AdsConfigLoader : Behaviour
{
    public const string KEY_IOS = "iOS";
    public const string KEY_ANDROID = "Android";

    public AdsConfigIOS? adsConfigIOS;
    public AdsConfigAndroid? adsConfigAndroid;
    public TextAsset? iOSIdsTextFile;
    public TextAsset? androidIdsTextFile;
    public string AdIdsJson = "";

    /// <summary>How long the document may take before the text-asset values are kept.</summary>
    public float downloadTimeoutSeconds = 10f;

    private static readonly RuntimeLocal<AdsConfigLoader?> InstanceSlot = new();

    private static AdsConfigLoader? _Instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    public static AdsConfigLoader? Instance
    {
        get
        {
            if (_Instance.IsNone()) _Instance = Objects.FindFirstOfType<AdsConfigLoader>();
            return _Instance;
        }
    }

    protected override void Awake()
    {
        if (_Instance.IsNone()) _Instance = this;
    }

    protected override void Start()
    {
        LoadIds();
        AdIdsJson = adsConfigAndroid?.JsonLink ?? "";
        if (string.IsNullOrEmpty(AdIdsJson))
        {
            LoadIds();
            return;
        }

        StartRoutine(DownloadIds());
    }

    public void LoadIds()
    {
        Apply(iOSIdsTextFile, adsConfigIOS);
        Apply(androidIdsTextFile, adsConfigAndroid);
    }

    private void Apply(TextAsset? asset, object? config)
    {
        if (asset is null || config is null) return;
        foreach (var (name, value) in IdsTextAsset.Pairs(asset.Text)) SetField(config, name, value);
    }

    /// <summary>Sets the public string or int field <paramref name="fieldName"/> of a settings object; other types are left alone.</summary>
    public void SetField(object config, string fieldName, string value)
    {
        var field = config.GetType().GetField(fieldName, BindingFlags.Public | BindingFlags.Instance);
        if (field is null)
        {
            Log.Error("Field " + fieldName + " not found in AdsConfig");
            return;
        }

        try
        {
            if (field.FieldType == typeof(string))
            {
                field.SetValue(config, value);
            }
            else if (field.FieldType == typeof(int))
            {
                if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) field.SetValue(config, number);
                else Log.Error("Failed to parse '" + value + "' as an integer for field " + fieldName);
            }
        }
        catch (Exception e)
        {
            Log.Error("Error setting field " + fieldName + ": " + e.Message);
        }
    }

    private IEnumerator DownloadIds()
    {
        if (!SafeLinks.IsWebAddress(AdIdsJson))
        {
            LoadIds();
            Log.Error("Error downloading JSON file: \"" + AdIdsJson + "\" is not an absolute http(s) address.");
            yield break;
        }

        var request = WebRequest.Get(AdIdsJson.Trim(), downloadTimeoutSeconds);
        yield return request;
        if (!request.Succeeded)
        {
            LoadIds();
            Log.Error("Error downloading JSON file: " + request.Error);
            yield break;
        }

        var records = IdentifierDocument.Parse(request.Text, out var error);
        if (records is null)
        {
            Log.Error("Error reading JSON file: " + error + " The identifiers of the text assets stay.");
            yield break;
        }

        foreach (var record in records)
        {
            if (!ApplyRecord(record)) yield break;
        }
    }

    /// <summary>Copies the identifiers the entry holds, then the networks re-read, reload and decide their switches again.</summary>
    public bool ApplyRecord(AdIdsData record)
    {
        var ads = AdsManager.Instance;
        if (adsConfigAndroid is null || ads.IsNone())
        {
            Log.Error("Cannot apply the identifier entry: " + (adsConfigAndroid is null ? "no Android settings." : "no AdsManager in the loaded scenes."));
            return false;
        }

        foreach (var (name, value) in IdentifierDocument.Identifiers(record))
        {
            if (value is not null) SetField(adsConfigAndroid, name, value);
        }

        MaxAdsManager.Instance?.GetIds();
        ads.LoadAd();
        ads.DecideSwitches();
        return true;
    }
}
