namespace Game.Ads.Scripts;

/// <summary>The Android settings: the shared identifiers, then its bundle code and keystore; read by the adapters.</summary>
public sealed class AdsConfigAndroid : AdsConfig
{
    public int BundleCode = 1;
    public string KeystoreName = "default";
    public string KeystorePassword = "default";
}
