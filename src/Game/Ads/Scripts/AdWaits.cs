namespace Game.Ads.Scripts;

/// <summary>
/// The ad kit's fixed waits, shared: a wait is read when yielded, so one object serves every routine that
/// yields it, and a failed request's retry makes nothing new.
/// </summary>
internal static class AdWaits
{
    /// <summary>The pause before a failed unit hands over to the next, in real time.</summary>
    public static readonly WaitRealSeconds FailureReal = new(0.1f);

    /// <summary>The same pause in game time, for the banner sets.</summary>
    public static readonly WaitSeconds FailureGame = new(0.1f);

    /// <summary>Resumes on the next frame, also at time scale 0.</summary>
    public static readonly WaitRealSeconds NextFrameReal = new(0f);
}
