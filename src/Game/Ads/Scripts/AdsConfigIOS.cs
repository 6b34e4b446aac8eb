namespace Game.Ads.Scripts;

/// <summary>The iOS counterpart of <see cref="AdsConfigAndroid"/>; filled from its text asset and read by nothing else.</summary>
public sealed class AdsConfigIOS : AdsConfig
{
    public string BundleCode = "0";
    public string APPID = "default";
}
