/*
 * A full-screen ad without a reward, obtained through Load and then shown.
 */
namespace Platform.Ads.AdMob;

public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(SimulatedAd ad)
        : base(ad)
    {
    }

    /// <summary>
    /// The callback gets either the wrapped ad or a NoFill error, with the other argument null.
    /// </summary>
    public static void Load(string adUnitId, AdRequest request, Action<InterstitialAd?, AdError?> callback) =>
        Load(adUnitId, AdFormat.Interstitial, request, static ad => new InterstitialAd(ad), callback);

    public void Show() => Ad.Show();
}
