namespace Engine.Rendering;

/// <summary>A view into the world; the one tagged "MainCamera" (else the first) is drawn.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    public Color Background { get; set; } = new(0.53f, 0.78f, 0.95f);

    /// <summary>The main camera: tagged "MainCamera", else the first active camera.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var cam in GameRuntime.Current.Cameras)
            {
                if (cam.CompareTag(MainCameraTag)) return cam;
                first ??= cam;
            }

            return first;
        }
    }

    internal protected override void OnEngineEnable() => Runtime.Cameras.Add(this);

    internal protected override void OnEngineDisable() => Runtime.Cameras.Remove(this);
}
