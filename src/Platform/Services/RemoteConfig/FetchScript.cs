namespace Platform.Services.RemoteConfig;

/// <summary>How the next fetches end: from the document (the normal run), or forced by a test.</summary>
public enum FetchScript
{
    /// <summary><c>remote-config.json</c> of the data folder when present, else the registered defaults; failure when offline or unreadable.</summary>
    FromDocument,
    Succeed,
    Fail,

    /// <summary>The fetch task completes while the status still says pending.</summary>
    Pending,

    /// <summary>The fetch task never completes.</summary>
    Hang,
}
