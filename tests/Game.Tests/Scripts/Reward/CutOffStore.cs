namespace Game.Tests.Scripts.Reward;

/// <summary>
/// Keeps every file a preference store writes, in order, while passing each on to the disk. A save replaces the
/// whole file in one step, so a game killed after write k and before write k+1 leaves exactly write k behind:
/// <see cref="ReopenAfter"/> opens the store as the next start would find it after such a kill.
/// </summary>
internal sealed class CutOffStore
{
    private readonly List<byte[]> writes = new();
    private readonly TestDataFolder data = new("cut-off");
    private byte[]? before;

    private string folder => data.Path;

    /// <summary>From now on, every file <paramref name="store"/> writes is kept.</summary>
    public void Attach(PreferenceStore store)
    {
        var write = store.ReplaceFile;
        store.ReplaceFile = (path, bytes) =>
        {
            write(path, bytes);
            writes.Add(bytes);
        };
    }

    /// <summary>How many writes reached the disk since <see cref="Mark"/>.</summary>
    public int Writes => writes.Count;

    public EngineLog Log { get; } = new() { Capture = true, WriteToConsole = false };

    /// <summary>Saves what is pending and starts counting: a kill before the next write leaves this file.</summary>
    public void Mark(PreferenceStore store)
    {
        store.Save();
        before = writes.Count > 0 ? writes[^1] : File.ReadAllBytes(store.Path!);
        writes.Clear();
    }

    /// <summary>The store a restart finds after a kill between write <paramref name="k"/> and the next one (0: before the first).</summary>
    public PreferenceStore ReopenAfter(int k)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, PreferenceStore.FileName);
        File.WriteAllBytes(path, k == 0 ? before! : writes[k - 1]);
        return new PreferenceStore(path, Log);
    }

    public void Delete()
    {
        data.Dispose();
    }
}
