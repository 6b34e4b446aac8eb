/*
 * Pins what IdentifierDocument.Parse gives back: one record for each entry of the "Android" array,
 * or null and an error text for a document it refuses. A missing key reads as null and an empty
 * string stays empty, so the two can be told apart.
 */
namespace Game.Tests.Ads.Scripts;

public sealed class IdentifierDocumentTests
{
    [Fact]
    public void EntriesKeepOnlyTheKeysTheyHoldAndReadNumbersAsText()
    {
        var records = IdentifierDocument.Parse(
            """{"Android":[{"BannerIDSet1":"b1","CollapsibleBannerID":"c1","RewardedID":""},{"RewardedID":"r2","LevelPlayKey":12.5,"Other":"x"}]}""",
            out var error);

        Assert.Null(error);
        Assert.Equal(2, records!.Count);
        Assert.Equal("b1", records[0].BannerIDSet1);
        Assert.Equal("c1", records[0].CollapsibleBannerID);
        Assert.Equal("", records[0].RewardedID);
        Assert.Null(records[0].InterstitialIDSet1);
        Assert.Equal("r2", records[1].RewardedID);
        // The unquoted 12.5 arrives as text, and the unknown key "Other" beside it raises no
        // error.
        Assert.Equal("12.5", records[1].LevelPlayKey);
        Assert.Null(records[1].BannerIDSet1);
    }

    [Fact]
    public void ADocumentWithoutAnAndroidListHasNoEntries()
    {
        var records = IdentifierDocument.Parse("""{"iOS":[{"RewardedID":"r"}]}""", out var error);
        // A missing list is not an error, unlike one of the wrong type.
        Assert.Null(error);
        Assert.Empty(records!);
    }

    [Theory]
    [InlineData("{not json", "not valid JSON")]
    [InlineData("""{"Android":{"RewardedID":"r"}}""", "not an array")]
    [InlineData("""{"Android":[{"RewardedID":"r"},"loose"]}""", "entry 1")]
    [InlineData("""["Android"]""", "not a JSON object")]
    public void ABadDocumentIsRefusedWhole(string body, string why)
    {
        // A good entry does not save the document: with "loose" at index 1, counted from zero, the
        // valid entry 0 is dropped too.
        Assert.Null(IdentifierDocument.Parse(body, out var error));
        Assert.Contains(why, error);
    }
}
