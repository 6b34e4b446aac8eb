/*
 * Checks that `RecentRecords` keeps the latest records up to its capacity, oldest first, while
 * `Total` goes on counting the dropped ones.
 */
namespace Platform.Tests.Services;

public sealed class RecentRecordsTests
{
    [Theory]
    [InlineData(3, 0, new int[0])]
    [InlineData(3, 2, new[] { 1, 2 })]
    [InlineData(3, 3, new[] { 1, 2, 3 })]
    [InlineData(3, 4, new[] { 2, 3, 4 })]
    [InlineData(3, 10, new[] { 8, 9, 10 })]
    [InlineData(1, 5, new[] { 5 })]
    public void OnlyTheLatestRecordsAreKeptOldestFirstAndAllAreCounted(int capacity, int added, int[] kept)
    {
        var records = new RecentRecords<int>(capacity);
        // Values equal their position: ten added at capacity 3 leave 8, 9, 10 and a total of 10.
        for (var i = 1; i <= added; i++) records.Add(i);

        Assert.Equal(kept, records.ToArray());
        Assert.Equal(kept.Length, records.Count);
        Assert.Equal(added, records.Total);
    }
}
