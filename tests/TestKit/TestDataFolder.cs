namespace TestKit;

/// <summary>
/// A data folder of its own under the temp folder, deleted with everything in it on dispose. A host that made
/// one deletes it; a test that hands one folder to a second host ("quit and come back") owns it with <c>using</c>.
/// </summary>
internal sealed class TestDataFolder : IDisposable
{
    /// <param name="prefix">Names the folder after its test, so one left behind by a killed run says where it came from.</param>
    public TestDataFolder(string prefix = "arena-test")
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), prefix + "-" + Guid.NewGuid().ToString("N"));
    }

    /// <summary>The folder's full path; the folder itself is made by whoever writes into it first.</summary>
    public string Path { get; }

    public override string ToString() => Path;

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
