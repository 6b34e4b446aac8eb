namespace Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D view, filling the screen.</summary>
    ScreenSpace,

    /// <summary>Placed in the world at the canvas object's position, always facing the camera.</summary>
    WorldSpace,
}
