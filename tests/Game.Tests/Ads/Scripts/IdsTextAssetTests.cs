/*
 * Checks which lines IdsTextAsset.Pairs accepts as a key and a value.
 */
namespace Game.Tests.Ads.Scripts;

public sealed class IdsTextAssetTests
{
    [Fact]
    public void OnlyLinesWithExactlyOneSeparatorArePairsAndBothSidesAreTrimmed()
    {
        // The third line holds the separator twice and is dropped; the last shows that spaces
        // around it are optional.
        var text = "  BannerIDSet1 X:X  unit-a \r\nno separator here\nRewardedIDX:Xa X:X b\n\nBundleCodeX:X12\r\n";
        Assert.Equal(
            new[] { ("BannerIDSet1", "unit-a"), ("BundleCode", "12") },
            IdsTextAsset.Pairs(text).ToArray());
    }
}
