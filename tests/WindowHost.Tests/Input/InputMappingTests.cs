/*
 * Checks two mappings between the engine and Raylib: the tables that feed engine keys from
 * keyboard and mouse, and the conversion of float colours to bytes.
 */
namespace WindowHost.Tests.Input;

public class InputMappingTests
{
    [Fact]
    public void EveryEngineKeyIsFedByExactlyOneBinding()
    {
        var bound = KeyBindings.Keyboard.Select(b => b.Key).Concat(KeyBindings.Mouse.Select(b => b.Key)).ToList();

        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None)) Assert.Equal(1, bound.Count(k => k == key));
        // No physical key may feed two engine keys.
        Assert.Equal(KeyBindings.Keyboard.Length, KeyBindings.Keyboard.Select(b => b.Keyboard).Distinct().Count());
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(-3f, 0)]
    [InlineData(7f, 255)]
    [InlineData(float.NaN, 0)]
    public void ColoursClampAndRoundToBytes(float value, byte expected)
    {
        // 0.5 is 127.5 of 255 and must round up to 128.
        var c = ColorConvert.ToRaylib(new Color(value, value, value, value));

        Assert.Equal((expected, expected, expected, expected), (c.R, c.G, c.B, c.A));
    }
}
