/*
 * Loads through FullScreenAd's shared path, which wraps a filled ad using the private constructor;
 * showing carries no reward callback.
 */
namespace Platform.Ads.AdMob;

public sealed class AppOpenAd : FullScreenAd
{
    private AppOpenAd(SimulatedAd ad)
        : base(ad)
    {
    }

    public static void Load(string adUnitId, AdRequest request, Action<AppOpenAd?, AdError?> callback) =>
        Load(adUnitId, AdFormat.AppOpen, request, static ad => new AppOpenAd(ad), callback);

    public void Show() => Ad.Show();
}
