namespace WindowHost.Overlay;

/// <summary>
/// Draws in screen space after the 3D pass (the UI, debug read-outs). Drawers run in the order they were added;
/// an exception in one is logged and the frame goes on. Drawers that are <see cref="IDisposable"/> are disposed
/// before the window closes, while the GL context still exists.
/// </summary>
public interface IOverlayDrawer
{
    void DrawOverlay(in OverlayContext context);
}
