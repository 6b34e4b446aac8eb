namespace WindowHost;

/// <summary>
/// Where a timed frame's wall time went, in milliseconds per frame: the game's step (input included), the 3D pass,
/// the overlays (UI, frame stats) and showing the frame (buffer swap, frame cap, event poll).
/// </summary>
public sealed record FrameSplit(double StepMilliseconds, double SceneMilliseconds, double OverlayMilliseconds, double PresentMilliseconds);
