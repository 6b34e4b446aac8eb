using System.Text;

namespace Engine.Storage;

/// <summary>
/// A folder the game may read and write by relative name, and nothing outside it: rooted names, "..",
/// backslashes and empty segments are refused. Without a folder the files live in memory (tests, headless runs
/// without a data folder). Appends and writes are serialised, so any thread may append.
/// </summary>
public sealed class FileArea
{
    private readonly object gate = new();
    private readonly string? root;
    private readonly Dictionary<string, byte[]>? memory;

    /// <summary>An area over <paramref name="rootPath"/>; null keeps the files in memory.</summary>
    public FileArea(string? rootPath)
    {
        if (rootPath is null)
        {
            memory = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            return;
        }

        root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(rootPath)) + Path.DirectorySeparatorChar;
    }

    /// <summary>The folder, ending in a separator; null for an in-memory area.</summary>
    public string? RootPath => root;

    /// <summary>Whether <paramref name="name"/> is a plain relative name inside the area.</summary>
    public static bool IsSafeName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 1024) return false;
        if (name[0] == '/' || name.Contains('\\') || name.Contains('\0') || name.Contains(':')) return false;
        foreach (var segment in name.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..") return false;
        }

        return true;
    }

    public bool Exists(string name)
    {
        if (!TryResolve(name, out var path)) return false;
        if (memory is not null)
        {
            lock (gate) return memory.ContainsKey(name);
        }

        return File.Exists(path);
    }

    /// <summary>What a read takes at most when the caller names no cap of its own.</summary>
    public const long DefaultMaxBytes = 32L * 1024 * 1024;

    /// <summary>
    /// The file when it is a regular file of at most <paramref name="maxBytes"/> bytes (see <see cref="RegularFile"/>);
    /// otherwise why not. A refused name reads as missing.
    /// </summary>
    public FileRead Read(string name, long maxBytes)
    {
        if (!TryResolve(name, out var path)) return FileRead.Missing;
        if (memory is not null)
        {
            lock (gate)
            {
                if (!memory.TryGetValue(name, out var bytes)) return FileRead.Missing;
                return bytes.LongLength > maxBytes
                    ? new FileRead(FileReadOutcome.TooLarge, null, "it is over the size limit of " + RegularFile.Size(maxBytes))
                    : FileRead.Of((byte[])bytes.Clone());
            }
        }

        return RegularFile.Read(path, maxBytes);
    }

    /// <summary>The file's bytes; null when the name is refused, the file is missing, not a regular file, too big or unreadable.</summary>
    public byte[]? ReadBytes(string name, long maxBytes = DefaultMaxBytes) => Read(name, maxBytes).Bytes;

    /// <summary>The file as text (UTF-8 unless marked otherwise); null when it cannot be read.</summary>
    public string? ReadText(string name, long maxBytes = DefaultMaxBytes) => Read(name, maxBytes).Text();

    /// <summary>Replaces the file's contents. False when the name is refused or the write failed.</summary>
    public bool WriteText(string name, string text) => Store(name, Encoding.UTF8.GetBytes(text), append: false);

    /// <summary>Replaces the file's contents with <paramref name="bytes"/>. False when the name is refused or the write failed.</summary>
    public bool WriteBytes(string name, byte[] bytes) => Store(name, (byte[])bytes.Clone(), append: false);

    /// <summary>Deletes the file; true when it is gone afterwards (also when it never was).</summary>
    public bool Delete(string name)
    {
        if (!TryResolve(name, out var path)) return false;
        lock (gate)
        {
            if (memory is not null)
            {
                memory.Remove(name);
                return true;
            }

            try
            {
                File.Delete(path);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
    }

    /// <summary>
    /// Renames <paramref name="from"/> to <paramref name="to"/>, replacing any file there in one step, so a reader
    /// sees the old file or the new one and never a half-written one. False when either name is refused, the source
    /// is missing or the rename failed (the target is then unchanged).
    /// </summary>
    public bool Move(string from, string to)
    {
        if (!TryResolve(from, out var source) || !TryResolve(to, out var target)) return false;
        lock (gate)
        {
            if (memory is not null)
            {
                if (!memory.Remove(from, out var bytes)) return false;
                memory[to] = bytes;
                return true;
            }

            try
            {
                if (!File.Exists(source)) return false;
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Move(source, target, overwrite: true);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
    }

    /// <summary>Adds text at the end of the file, creating it. False when the name is refused or the write failed.</summary>
    public bool AppendText(string name, string text) => Store(name, Encoding.UTF8.GetBytes(text), append: true);

    private bool Store(string name, byte[] bytes, bool append)
    {
        if (!TryResolve(name, out var path)) return false;
        lock (gate)
        {
            if (memory is not null)
            {
                memory[name] = append && memory.TryGetValue(name, out var old) ? [.. old, .. bytes] : bytes;
                return true;
            }

            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                using var stream = new FileStream(path, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.Read);
                stream.Write(bytes);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
    }

    private bool TryResolve(string name, out string path)
    {
        path = string.Empty;
        if (!IsSafeName(name)) return false;
        if (root is null) return true;
        var full = Path.GetFullPath(Path.Combine(root, name));
        if (!full.StartsWith(root, StringComparison.Ordinal)) return false;
        path = full;
        return true;
    }
}
