/*
 * Pins the pairs one by one: two spaces leave two underscores while "-+" leaves a single one, a
 * leading "1.2 " goes entirely, and a name made up of numbers comes out empty.
 */
namespace Game.Tests.Ads.Scripts;

public sealed class EventNameFilterTests
{
    [Theory]
    [InlineData("fb_UNLOCKBASE", "fb_UNLOCKBASE")]
    [InlineData("Session 12", "Session_12")]
    [InlineData("two  spaces", "two__spaces")]
    [InlineData("minus-+plus", "minus_plus")]
    [InlineData("1.2 word", "word")]
    [InlineData("12.34.5", "")]
    [InlineData("interstitial_remote_value_A,I M", "interstitial_remote_value_A_I_M")]
    [InlineData("café", "caf_")]
    [InlineData("", "")]
    public void CleansNamesAsTheServiceExpects(string name, string sent) => Assert.Equal(sent, EventNameFilter.Filter(name));
}
