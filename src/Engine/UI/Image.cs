namespace Engine.UI;

/// <summary>A coloured rectangle, rounded rectangle or circle, or a sprite, optionally filled only in part.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>The image's shader values; none draws with the defaults. A "_Glossiness" above 0 adds a sheen.</summary>
    public Material? Material { get; set; }

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.None;

    /// <summary>How much is drawn when filling, 0..1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
    /// Radial360: 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fill direction.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keep the texture's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The shape drawn when there is no texture (a procedural sprite's own shape wins).</summary>
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in reference units.</summary>
    public float CornerRadius { get; set; } = 12f;

    /// <summary>The shape to draw: the procedural sprite's, else <see cref="Shape"/>.</summary>
    public ImageShape EffectiveShape => Sprite is { TexturePath: null, Texture: null } s ? s.Shape : Sprite is null ? Shape : ImageShape.Rectangle;

    internal override bool IsRound => EffectiveShape == ImageShape.Circle;
}
