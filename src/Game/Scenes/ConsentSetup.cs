namespace Game.Scenes;

/// <summary>The consent manager with its privacy-policy links; it asks on the first run, and a button may call ShowGDPR.</summary>
public static class ConsentSetup
{
    /// <summary>Placeholders until the real pages are known: the ad network's policy, then the two publishers'.</summary>
    public static readonly string[] PrivacyPolicies =
    {
        "https://example.com/ad-network/privacy",
        "https://example.com/publisher/privacy",
        "https://example.org/publisher/privacy",
    };

    public static GDPRManager Add()
    {
        var obj = new SceneObject("GDPR Manager");
        var manager = obj.AddComponent<GDPRManager>();
        manager.privacyPolicies = (string[])PrivacyPolicies.Clone();
        obj.AddComponent<ConsentOnFirstRun>();
        return manager;
    }
}
