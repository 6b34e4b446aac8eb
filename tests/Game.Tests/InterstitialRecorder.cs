namespace Game.Tests;

/// <summary>A facade that counts interstitial requests and notes how far the log had got at each one.</summary>
internal sealed class InterstitialRecorder : AdsManager
{
    public List<int> LogLengthAtRequest { get; } = new();

    public int Requests => LogLengthAtRequest.Count;

    /// <summary>Adds one to the running scene with the given period.</summary>
    public static InterstitialRecorder Add(int period = 50)
    {
        var ads = new SceneObject("Ads Facade").AddComponent<InterstitialRecorder>();
        ads.AdsTimer = period;
        return ads;
    }

    public override void ShowAds() => LogLengthAtRequest.Add(Runtime.Log.Captured.Count);
}
