namespace Platform.Tweening;

public enum TweenLoop
{
    /// <summary>Plays once and stops at the end values.</summary>
    None,

    /// <summary>Starts over from the beginning each time it ends.</summary>
    Restart,

    /// <summary>Plays forward, then back, and so on.</summary>
    PingPong,
}
