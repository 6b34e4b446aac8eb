
namespace Game.Scripts;

/// <summary>A slow brightening and gloss of a screen image on its own copy of the material, following game time.</summary>
public class ImageGlowReflection : Behaviour
{
    public const string GlossinessKey = "_Glossiness";

    public Image? img;
    public float speed = 2f;
    public float glowAmount = 0.3f;
    public Material? mat;
    public float value;

    private Color originalColor;

    protected override void Start()
    {
        var image = img!;
        mat = image.Material is { } shared ? new Material(shared) : new Material("UI Default (Instance)");
        image.Material = mat;
        originalColor = image.Color;
    }

    protected override void Update()
    {
        value = (MathF.Sin(Time.Seconds * speed) + 1f) / 2f;
        var glow = glowAmount * value;
        img!.Color = new Color(originalColor.R + glow, originalColor.G + glow, originalColor.B + glow, originalColor.A);
        mat!.SetFloat(GlossinessKey, value);
    }
}
