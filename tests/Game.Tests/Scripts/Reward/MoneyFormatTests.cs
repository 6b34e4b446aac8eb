/*
 * Pins the text MoneyFormat.Short gives for an amount: the unit, the rounding and the decimal
 * separator.
 */
using System.Globalization;

namespace Game.Tests.Scripts.Reward;

public sealed class MoneyFormatTests
{
    /// <summary>
    /// The unrounded value chooses the unit, so 999.6 stays below the K limit and rounds to "1000",
    /// and 999960 becomes 999.96 thousands, shown as "1000K" and not "1M". Negative amounts get no
    /// unit.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999f, "999")]
    [InlineData(999.4f, "999")]
    [InlineData(999.6f, "1000")]
    [InlineData(1000f, "1K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(12345f, "12.3K")]
    [InlineData(999960f, "1000K")]
    [InlineData(1000000f, "1M")]
    [InlineData(2000000f, "2M")]
    [InlineData(1234500f, "1.2M")]
    [InlineData(1000000000f, "1B")]
    [InlineData(2500000000f, "2.5B")]
    [InlineData(-1500f, "-1500")]
    public void TheShortFormPicksItsUnitBeforeRounding(float value, string expected)
    {
        // The expected texts use a point, so the culture is fixed for the call and restored even
        // when the assertion throws.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, MoneyFormat.Short(value));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData("de-DE", 1500f, "1,5K")]
    [InlineData("de-DE", 2500000f, "2,5M")]
    [InlineData("en-US", 1500f, "1.5K")]
    public void TheDecimalSeparatorIsTheCurrentCulturesOwn(string culture, float value, string expected)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.Equal(expected, MoneyFormat.Short(value));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
