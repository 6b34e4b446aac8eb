namespace ScreenShots;

/// <summary>One thing the director does once game time reaches <paramref name="AtSeconds"/>.</summary>
internal sealed record ShotStep(float AtSeconds, Action Act);
