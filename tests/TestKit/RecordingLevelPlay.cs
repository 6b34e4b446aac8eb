namespace TestKit;

/// <summary>A LevelPlay adapter beside a <see cref="FakeAds"/> that notes the interstitial calls on it.</summary>
internal sealed class RecordingLevelPlay : LevelPlayAdsManager
{
    public override void ShowInterstitialAd() => GetComponent<FakeAds>()!.InterstitialRequests.Add(FakeAds.LEVELPLAY);
}
