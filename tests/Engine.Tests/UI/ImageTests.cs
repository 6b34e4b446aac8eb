/*
 * Checks two values an Image derives from what is set on it: the clamped fill amount and the shape
 * that is really drawn.
 */
namespace Engine.Tests.UI;

public sealed class ImageTests
{
    /// <summary>
    /// NaN needs its own row because it fails every ordering comparison, so a plain min/max clamp
    /// could let it through.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsClampedOnWrite(float written, float read)
    {
        using var host = TestScene.Host(_ => { });
        var image = new SceneObject("Bar").AddComponent<Image>();
        image.FillAmount = written;
        Assert.Equal(read, image.FillAmount);
    }

    [Fact]
    public void AProceduralSpriteDecidesTheShapeAndATextureIsDrawnAsARectangle()
    {
        using var host = TestScene.Host(_ => { });
        var image = new SceneObject("Icon").AddComponent<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        Assert.Equal(ImageShape.RoundedRectangle, image.EffectiveShape);
        // The sprite overrides Shape, which stays RoundedRectangle throughout.
        image.Sprite = Sprite.Procedural("Dot", ImageShape.Circle, "J");
        Assert.Equal(ImageShape.Circle, image.EffectiveShape);
        image.Sprite = Sprite.FromTexture("Coin", "ui/coin.png");
        Assert.Equal(ImageShape.Rectangle, image.EffectiveShape);
    }
}
