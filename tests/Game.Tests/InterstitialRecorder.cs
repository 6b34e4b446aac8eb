namespace Game.Tests;

/// <summary>A facade that counts interstitial requests and notes how far the log had got at each one.</summary>
internal sealed class InterstitialRecorder : TestFacade
{
    public List<int> LogLengthAtRequest { get; } = new();

    public int Requests => LogLengthAtRequest.Count;

    /// <summary>Puts one in place of the running facade with the given period.</summary>
    public static InterstitialRecorder Add(int period = 50)
    {
        var ads = Replace<InterstitialRecorder>("Ads Facade");
        ads.AdsTimer = period;
        return ads;
    }

    public override void ShowAds() => LogLengthAtRequest.Add(Runtime.Log.Captured.Count);
}
