namespace Platform.Ads.LevelPlay;

/// <summary>A banner size in density-independent pixels; the smart size spans the screen width, adaptive or at 50 high.</summary>
public sealed record LevelPlayBannerSize(int Width, int Height, bool Smart = false)
{
    public static readonly LevelPlayBannerSize Banner = new(320, 50);

    public static LevelPlayBannerSize SmartSize => new(-1, 50, Smart: true);

    /// <summary>For the smart size: the height follows the width instead of staying 50.</summary>
    public bool Adaptive { get; private set; }

    public static LevelPlayBannerSize Custom(int width, int height) => new(width, height);

    public void SetAdaptive(bool adaptive) => Adaptive = adaptive;
}
