namespace Platform.Services.RemoteConfig;

public enum ValueSource
{
    /// <summary>Neither fetched nor registered: every reading is empty, false or 0.</summary>
    Static,
    Default,
    Remote,
}
