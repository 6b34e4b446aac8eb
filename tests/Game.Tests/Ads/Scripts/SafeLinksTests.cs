/*
 * Pins which strings count as web addresses, namely absolute http and https ones, and which
 * package names give a store page; "default" and empty text are refused by both checks, and a
 * refused package gives null, not a bare prefix.
 */
namespace Game.Tests.Ads.Scripts;

public sealed class SafeLinksTests
{
    [Theory]
    [InlineData("https://example.org/page", true)]
    [InlineData("http://127.0.0.1:8080/x", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("default", false)]
    [InlineData("/relative/path.json", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void OnlyAbsoluteWebAddressesCount(string url, bool opened) => Assert.Equal(opened, SafeLinks.IsWebAddress(url));

    [Theory]
    [InlineData("com.snorvikarena.game", SafeLinks.STORE_PAGE_PREFIX + "com.snorvikarena.game")]
    [InlineData("default", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void StorePagesNeedARealPackage(string? package, string? page) => Assert.Equal(page, SafeLinks.StorePage(package));
}
