/*
 * Puts a pipe, a device, a folder or an oversized file where a cached descriptor or picture should
 * be, and checks that an offline unit copes. An online world first fills the cache in the data
 * folder, one cached file is replaced, and a second world without network builds its list from the
 * same folder.
 */
namespace Game.Tests.Ads.CrossPromotion.Scripts;

/// <summary>The cache road over a cache file that is not a file the promotion wrote: one error line, and the unit goes on without it.</summary>
public sealed class PromoCacheHostileTests : IDisposable
{
    private const string Descriptor = "Icon_MoreApps.json";
    /// <summary>
    /// Both names must match those the unit caches under; otherwise the planted file is never read
    /// and no error line appears.
    /// </summary>
    private const string AlphaImage = "IconGamecom.maker.alphaImage0.png";

    private readonly TestDataFolder data = new("promo-hostile");

    private string dir => data.Path;

    public void Dispose() => data.Dispose();

    /// <summary>
    /// The last column holds the apps that remain: a bad descriptor costs the whole list, a bad
    /// picture of alpha costs alpha alone.
    /// </summary>
    public static TheoryData<string, string, string, string[]> Cases => new()
    {
        { Descriptor, HostileFiles.Pipe, "it is a named pipe, not a regular file", [] },
        { Descriptor, HostileFiles.Device, "it is a device, not a regular file", [] },
        { Descriptor, HostileFiles.Folder, "it is a folder, not a file", [] },
        { Descriptor, HostileFiles.Oversized, "it is over the size limit of 256 KB", [] },
        { AlphaImage, HostileFiles.Pipe, "it is a named pipe, not a regular file", ["com.maker.beta"] },
        { AlphaImage, HostileFiles.Device, "it is a device, not a regular file", ["com.maker.beta"] },
        { AlphaImage, HostileFiles.Folder, "it is a folder, not a file", ["com.maker.beta"] },
        { AlphaImage, HostileFiles.Oversized, "it is over the size limit of 1 MB", ["com.maker.beta"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task AHostileCacheFileIsLeftOutWithOneErrorLine(string file, string kind, string problem, string[] kept)
    {
        using (var online = new PromoWorld(dir))
        {
            PromoDescriptorTests.Serve(online, PromoDescriptorTests.Served.Good);
            Assert.Equal(["com.maker.alpha", "com.maker.beta"], PromoWorld.Ids(online.Unit()));
        }

        var path = Path.Combine(dir, "files", file);
        // The good copy goes first, since a pipe or a folder cannot be created under a name
        // already taken.
        File.Delete(path);
        HostileFiles.Place(path, kind, file == Descriptor ? PromoDownloads.MAX_DESCRIPTOR_BYTES : PromoDownloads.MAX_IMAGE_BYTES);

        using var offline = new PromoWorld(dir, online: false);
        var unit = await HostileFiles.Within(() => offline.Unit());

        Assert.Equal(kept, PromoWorld.Ids(unit));
        // Matches on the file name at any log level, so a second line about the same file fails
        // the test too.
        var line = Assert.Single(offline.Host.Log.Captured, e => e.Message.Contains(file, StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal($"CrossPromo: the cached {file} is not usable ({problem}); it is left out.", line.Message);
    }
}
