namespace TestKit;

/// <summary>An AdMob adapter beside a <see cref="FakeAds"/> that notes the loading bars' interstitial calls on it.</summary>
internal sealed class RecordingAdmob : GoogleAdsManager
{
    public override bool Admob_ShowFirstInterstital() => Note(FakeAds.ADMOB_FIRST);

    public override bool Admob_ShowSecondInterstital() => Note(FakeAds.ADMOB_SECOND);

    private bool Note(string call)
    {
        GetComponent<FakeAds>()!.InterstitialRequests.Add(call);
        return false;
    }
}
