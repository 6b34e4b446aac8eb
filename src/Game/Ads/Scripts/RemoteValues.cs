/*
 * Copies remote configuration into the fields of the AdsManager it was built with.
 * RegisterDefaultsAndFetch hands the service its defaults and starts a fetch, whose answer arrives
 * in OnFetched. On success the fetched values are activated and Apply copies them, then schedules
 * a routine that repairs blank texts; any other outcome schedules a routine that writes the
 * built-in defaults. Both routines run on the AdsManager, so the service's callbacks first check
 * that it still exists.
 */
using System.Collections;

namespace Game.Ads.Scripts;

/// <summary>
/// The facade's thirteen remote values: defaults registered at creation, one fetch, then either the fetched
/// values (blank strings back to their defaults 0.5 s later) or, 0.5 s after a failed fetch, every default.
/// </summary>
public sealed class RemoteValues(AdsManager ads)
{
    public const string DEFAULT_INTERSTITIAL = "AIM";
    public const string DEFAULT_REWARDED = "AIM";
    public const string DEFAULT_APP_OPEN = "AM";
    public const string DEFAULT_GAME_VERSION = "0.0.0";

    /// <summary>The keys with their defaults, in registration order.</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, object>> Defaults = new KeyValuePair<string, object>[]
    {
        new("interstitial", DEFAULT_INTERSTITIAL),
        new("rewarded", DEFAULT_REWARDED),
        new("appOpen_value", DEFAULT_APP_OPEN),
        new("game_version", DEFAULT_GAME_VERSION),
        new("isBannerON", true),
        new("isNativeBannerON", true),
        new("isAppOpenON", true),
        new("isRewardedON", true),
        new("isIntertitialRewardedON", true),
        new("CP_Ads", false),
        new("AppOpenValue", 1),
        new("AppOpenValueInt", 1),
        new("AdsTimer", AdsManager.ADS_TIMER_DEFAULT),
    };

    private readonly WaitRealSeconds settle = new(0.5f);

    public void RegisterDefaultsAndFetch()
    {
        AdsPlatform.Current.RemoteConfig.SetDefaults(Defaults);
        Fetch();
    }

    /// <summary>
    /// Refreshes the values without registering the defaults again; the call returns at once and
    /// the fields change later.
    /// </summary>
    public void Fetch()
    {
        Log.Info("Remote => Fetching data...");
        AdsPlatform.Current.RemoteConfig.Fetch(OnFetched);
    }

    private void OnFetched(bool finished)
    {
        // The AdsManager can go away while the fetch is under way, and then there is nothing to
        // write to or run a routine on.
        if (ads.IsNone()) return;
        if (!finished)
        {
            Log.Error("Remote => Retrieval hasn't finished.");
            ads.StartRoutine(WriteDefaultsLater());
            return;
        }

        var service = AdsPlatform.Current.RemoteConfig;
        var status = service.LastFetchStatus;
        // A finished fetch may still have failed, so the status decides; Pending takes the same
        // path as Failure.
        if (status == RemoteFetchStatus.Success)
        {
            // Fetched values are served only once activated, so Apply has to wait for the
            // continuation. Existence is checked again because activation takes time as well.
            service.Activate(() =>
            {
                if (ads.Exists()) Apply();
            });
            return;
        }

        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Remote => {0} was unsuccessful\n{1}: {2}", "FetchComplete", "LastFetchStatus", status));
        ads.StartRoutine(WriteDefaultsLater());
    }

    /// <summary>
    /// Overwrites all thirteen fields at once, even with a blank text, so readers can see a blank
    /// until ReplaceBlanksLater has run.
    /// </summary>
    private void Apply()
    {
        var service = AdsPlatform.Current.RemoteConfig;
        Log.Info(string.Format(System.Globalization.CultureInfo.CurrentCulture, "Remote => Remote data loaded and ready for use. Last fetch time {0}.", service.LastFetchTime));
        ads.interstitial_value = service.GetString("interstitial");
        ads.rewarded_value = service.GetString("rewarded");
        ads.appOpen_value = service.GetString("appOpen_value");
        ads.game_version = service.GetString("game_version");
        ads.isBannerON = service.GetBool("isBannerON");
        ads.isNativeBannerON = service.GetBool("isNativeBannerON");
        ads.isAppOpenON = service.GetBool("isAppOpenON");
        ads.isRewardedON = service.GetBool("isRewardedON");
        ads.isIntertitialRewardedON = service.GetBool("isIntertitialRewardedON");
        ads.CP_Ads = service.GetBool("CP_Ads");
        ads.AppOpenValue = Truncate(service.GetDouble("AppOpenValue"));
        ads.AppOpenValueInt = Truncate(service.GetDouble("AppOpenValueInt"));
        ads.AdsTimer = Truncate(service.GetDouble("AdsTimer"));
        var analytics = VexoAnalytics.Instance;
        // Sent before blanks are repaired, so these events carry what the service returned: a
        // blank text logs just the prefix, "interstitial_remote_value_".
        analytics?.LogEvent("interstitial_remote_value_" + ads.interstitial_value);
        analytics?.LogEvent("rewarded_remote_value_" + ads.rewarded_value);
        analytics?.LogEvent("appOpen_remote_value_" + ads.appOpen_value);
        ads.StartRoutine(ReplaceBlanksLater());
    }

    /// <summary>A number of the service toward zero as a 32-bit integer; not-a-number reads as 0.</summary>
    public static int Truncate(double value)
    {
        // Math.Clamp passes not-a-number through, and casting that to int gives no dependable
        // result, so it is handled first.
        if (double.IsNaN(value)) return 0;
        // 2.9 gives 2 and -2.9 gives -2; 3000000000 is held at 2147483647, so the cast stays in
        // range.
        return (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// Checks the four texts only; switches and numbers stay as fetched. Each text is judged after
    /// the wait, so one that was filled in meanwhile is kept.
    /// </summary>
    private IEnumerator ReplaceBlanksLater()
    {
        yield return settle;
        if (string.IsNullOrWhiteSpace(ads.rewarded_value))
        {
            ads.rewarded_value = DEFAULT_REWARDED;
            Log.Info("Remote => Rewarded Defualt Called");
        }

        if (string.IsNullOrWhiteSpace(ads.interstitial_value))
        {
            ads.interstitial_value = DEFAULT_INTERSTITIAL;
            Log.Info("Remote => interstitial Defualt Called");
        }

        if (string.IsNullOrWhiteSpace(ads.appOpen_value))
        {
            ads.appOpen_value = DEFAULT_APP_OPEN;
            Log.Info("Remote => AppOpen Defualt Called");
        }

        if (string.IsNullOrWhiteSpace(ads.game_version))
        {
            ads.game_version = DEFAULT_GAME_VERSION;
            Log.Info("Remote => Game Version is " + DEFAULT_GAME_VERSION);
        }
    }

    /// <summary>
    /// Also replaces values that an earlier successful fetch had applied, since WriteDefaults sets
    /// every field without looking at it.
    /// </summary>
    private IEnumerator WriteDefaultsLater()
    {
        yield return settle;
        WriteDefaults(ads);
    }

    /// <summary>
    /// Repeats the values of the Defaults table by hand, so a switch or number changed there must
    /// be changed here too, or a failed fetch would leave different settings from those registered
    /// with the service. It acts at once; the delay belongs to WriteDefaultsLater.
    /// </summary>
    public static void WriteDefaults(AdsManager ads)
    {
        ads.interstitial_value = DEFAULT_INTERSTITIAL;
        ads.rewarded_value = DEFAULT_REWARDED;
        ads.appOpen_value = DEFAULT_APP_OPEN;
        ads.game_version = DEFAULT_GAME_VERSION;
        ads.isBannerON = true;
        ads.isNativeBannerON = true;
        ads.isAppOpenON = true;
        ads.isRewardedON = true;
        ads.isIntertitialRewardedON = true;
        ads.CP_Ads = false;
        ads.AdsTimer = AdsManager.ADS_TIMER_DEFAULT;
        ads.AppOpenValue = 1;
        ads.AppOpenValueInt = 1;
    }
}
