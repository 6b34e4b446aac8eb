/*
 * Runs the launcher headless for 120 frames with one of its data files replaced by a pipe, a
 * device, a folder, an oversized file or JSON with an unknown network. Each case places the
 * obstacle, runs the game in the test process and then judges it by the exit code and the game.log
 * in the same folder.
 */
namespace App.Tests;

/// <summary>A whole headless start with something hostile in the data folder: one clear line, and the game runs on its defaults.</summary>
[Collection(WholeAppCollection.Name)]
public sealed class HostileDataFileTests : IDisposable
{
    private const string Prefs = "prefs.json";
    private const string RemoteConfig = "remote-config.json";
    private const string AdNetworks = "ad-networks.json";

    private readonly TestDataFolder data = new("snorvik-hostile");

    private string dataDir => data.Path;

    public void Dispose()
    {
        data.Dispose();
    }

    /// <summary>
    /// Each row holds the file name, the kind of obstacle and the text expected in the log. The
    /// last row passes JSON text as its kind instead of a HostileFiles constant. The oversized
    /// preferences row ends at "moved to " so that the new path is not compared.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { Prefs, HostileFiles.Pipe, "is not usable (it is a named pipe, not a regular file); starting from defaults." },
        { Prefs, HostileFiles.Device, "is not usable (it is a device, not a regular file); starting from defaults." },
        { Prefs, HostileFiles.Folder, "is not usable (it is a folder, not a file); starting from defaults, and nothing can be saved while the folder is there." },
        { Prefs, HostileFiles.Oversized, "is damaged (it is over the size limit of 16 MB); moved to " },
        { RemoteConfig, HostileFiles.Pipe, "remote-config.json is not usable (it is a named pipe, not a regular file); the fetch fails." },
        { RemoteConfig, HostileFiles.Device, "remote-config.json is not usable (it is a device, not a regular file); the fetch fails." },
        { RemoteConfig, HostileFiles.Folder, "remote-config.json is not usable (it is a folder, not a file); the fetch fails." },
        { RemoteConfig, HostileFiles.Oversized, "remote-config.json is not usable (it is over the size limit of 1 MB); the fetch fails." },
        { AdNetworks, HostileFiles.Pipe, "ad-networks.json is not usable (it is a named pipe, not a regular file); every ad unit fills after 0.5 s instead." },
        { AdNetworks, HostileFiles.Device, "ad-networks.json is not usable (it is a device, not a regular file); every ad unit fills after 0.5 s instead." },
        { AdNetworks, HostileFiles.Folder, "ad-networks.json is not usable (it is a folder, not a file); every ad unit fills after 0.5 s instead." },
        { AdNetworks, HostileFiles.Oversized, "ad-networks.json is not usable (it is over the size limit of 1 MB); every ad unit fills after 0.5 s instead." },
        { AdNetworks, """{"AdMobb":{"fill":false}}""", "ad-networks.json is not usable (\"AdMobb\" is not a network (the networks are AdMob, MAX, LevelPlay)); every ad unit fills after 0.5 s instead." },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task AHostileDataFileGivesOneClearLineAndTheGameRunsOnItsDefaults(string file, string kind, string expected)
    {
        var path = Path.Combine(dataDir, file);
        // The size passed on follows the file: the preference store's own limit, reported as 16
        // MB, or 1 MB for the other two.
        HostileFiles.Place(path, kind, file == Prefs ? PreferenceStore.MaxFileBytes : 1024 * 1024);

        // Opening a pipe that nobody writes to can block, so the run goes through Within and its
        // limit of 60 rather than being called directly.
        var code = await HostileFiles.Within(() => Launcher.Run(["--headless", "--frames", "120", "--data-dir", dataDir], TextWriter.Null, TextWriter.Null), 60);

        Assert.Equal(Launcher.ExitOk, code);
        var log = File.ReadAllLines(Path.Combine(dataDir, "game.log"));
        // Single fails on two matches as well as on none, so a problem reported twice fails the
        // case too.
        var line = Assert.Single(log, l => l.Contains(file, StringComparison.Ordinal));
        Assert.StartsWith("E ", line);
        Assert.Contains(expected, line);
        Assert.Contains(log, l => l.StartsWith("I Ran 120 frames", StringComparison.Ordinal));
        // A folder stays in the way of the save, as its message says, so only the other preference
        // cases can look for a new file.
        if (file == Prefs && kind != HostileFiles.Folder)
        {
            // The quit's save put a real preference file in its place.
            Assert.False(File.GetAttributes(path).HasFlag(FileAttributes.ReparsePoint));
            Assert.StartsWith("{", File.ReadAllText(path));
        }
    }
}
