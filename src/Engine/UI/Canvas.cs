using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. Screen-space canvases fill the screen and scale by screen height over reference height;
/// world-space canvases are drawn by the host at the canvas object's position, facing the camera.
/// </summary>
public sealed class Canvas : Component
{
    private CanvasRenderMode renderMode;
    private Vector2 referenceResolution = new(1920f, 1080f);
    private int sortOrder;
    private float worldUnitsPerPixel = 0.01f;
    private RectTransform? rectTransform;

    internal readonly List<UIDrawItem> DrawItemList = new();
    internal int RegistrationSequence;

    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            if (renderMode == value) return;
            renderMode = value;
            UIChange.Layout(this);
        }
    }

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (referenceResolution == value) return;
            referenceResolution = value;
            UIChange.Layout(this);
        }
    }

    /// <summary>Canvases draw in ascending order; equal orders keep the order they were enabled in.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            UIChange.Layout(this);
        }
    }

    /// <summary>World-space only: metres per reference unit (times the canvas object's scale).</summary>
    public float WorldUnitsPerPixel
    {
        get => worldUnitsPerPixel;
        set => worldUnitsPerPixel = value;
    }

    public RectTransform RectTransform => UIChange.RectOf(this, ref rectTransform);

    /// <summary>Screen pixels per reference unit: screen height / reference height. 1 for world space.</summary>
    public float ScaleFactor
    {
        get
        {
            if (renderMode == CanvasRenderMode.WorldSpace) return 1f;
            var reference = referenceResolution.Y > 0f ? referenceResolution.Y : 1080f;
            return Math.Max(1, Runtime.Device.ScreenHeight) / reference;
        }
    }

    /// <summary>The canvas area in reference units: the whole screen for screen space, the object's SizeDelta for world space.</summary>
    public Vector2 Size
    {
        get
        {
            if (renderMode == CanvasRenderMode.WorldSpace) return RectTransform.SizeDelta;
            return new Vector2(Math.Max(1, Runtime.Device.ScreenWidth) / ScaleFactor, referenceResolution.Y > 0f ? referenceResolution.Y : 1080f);
        }
    }

    /// <summary>
    /// This canvas's visible graphics, back to front, from the last layout pass. For world space the rectangles are in
    /// canvas units relative to the canvas pivot (the point at Transform.Position), y down.
    /// </summary>
    public IReadOnlyList<UIDrawItem> DrawItems => DrawItemList;

    internal protected override void OnAttached() => _ = RectTransform;

    internal protected override void OnEngineEnable() => Runtime.UI.AddCanvas(this);

    internal protected override void OnEngineDisable() => Runtime.UI.RemoveCanvas(this);
}
