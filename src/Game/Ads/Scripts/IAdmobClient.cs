namespace Game.Ads.Scripts;

/// <summary>The AdMob SDK as the adapter uses it: start-up, request configuration, loads and the app-state notifier.</summary>
public interface IAdmobClient
{
    /// <summary>Foreground or background changes, by the state's name.</summary>
    event Action<string>? AppStateChanged;

    /// <summary>Starts the SDK; the completion gets the mediation adapters' states in order, or null when no status came.</summary>
    void Initialize(Action<IReadOnlyList<KeyValuePair<string, string>>?> completion);

    /// <summary>The global request configuration for every later request: the test devices, child-directed treatment unspecified.</summary>
    void SetRequestConfiguration(IReadOnlyList<string> testDeviceIds);

    /// <summary>Whether the app pauses while a full-screen ad covers it (an option of one phone system).</summary>
    void SetAppPauseOnBackground(bool pause);

    /// <summary>Loads one ad with a plain request; the callback carries the ad, or a load error's message, or neither (no ad).</summary>
    void Load(AdmobFormat format, string unitId, bool nonPersonalized, Action<IAdmobAd?, string?> callback);
}
