namespace Platform.Tweening;

public enum TweenEase
{
    Linear,
    OutQuad,
    OutCubic,

    /// <summary>Overshoots the end a little, then settles: a pop.</summary>
    OutBack,
    InOutSine,
}
