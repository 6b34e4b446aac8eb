using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Storage;

/// <summary>
/// The persistent key-value store of ints, floats and strings. One JSON file, replaced atomically on save;
/// a damaged file is set aside and the game starts from defaults.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>Far above any real store; a bigger file is damaged, and reading it whole could exhaust memory.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    // Generated at build time: the reflection-based serializer's first use costs tens of milliseconds, and the
    // first save comes during the first frame.
    private static readonly PreferencesJson Json = PreferencesJson.Default;

    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, string> strings = new();
    private readonly EngineLog log;
    private bool dirty;

    public PreferenceStore(string? path, EngineLog log)
    {
        Path = path;
        this.log = log;
        Load();
    }

    /// <summary>The file behind the store; null keeps everything in memory.</summary>
    public string? Path { get; }

    public int SaveCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        RemoveOtherKinds(key, ints);
        ints[key] = value;
        dirty = true;
    }

    public void SetFloat(string key, float value)
    {
        RemoveOtherKinds(key, floats);
        floats[key] = value;
        dirty = true;
    }

    public void SetString(string key, string value)
    {
        RemoveOtherKinds(key, strings);
        strings[key] = value ?? string.Empty;
        dirty = true;
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        dirty |= ints.Remove(key) | floats.Remove(key) | strings.Remove(key);
    }

    public void DeleteAll()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
        dirty = true;
    }

    /// <summary>
    /// Writes the store if anything changed: temporary file, flush to disk, rename over the old one.
    /// A failed save is logged and stays pending; it never throws, since it runs from pause and quit.
    /// </summary>
    public void Save()
    {
        if (!dirty || Path is null) return;
        var data = new StoredPreferences { Ints = new(ints), Floats = new(floats), Strings = new(strings) };
        var temp = Path + ".tmp";
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(data, Json.StoredPreferences);

            // The next start would refuse a file this big and lose every key, so the old file stays instead.
            if (bytes.LongLength > MaxFileBytes)
            {
                log.Error($"Preferences could not be saved to {Path}: {bytes.LongLength} bytes is over the limit of {MaxFileBytes}.");
                return;
            }

            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, Path, overwrite: true);
            dirty = false;
            SaveCount++;
        }
        catch (Exception e)
        {
            log.Error($"Preferences could not be saved to {Path}: {e.Message}");
        }
    }

    private void Load()
    {
        if (Path is null || !File.Exists(Path)) return;
        try
        {
            var size = new FileInfo(Path).Length;
            if (size > MaxFileBytes) throw new IOException($"{size} bytes is over the limit of {MaxFileBytes}");
            var data = JsonSerializer.Deserialize(File.ReadAllText(Path), Json.LoadedPreferences)
                ?? throw new JsonException("empty document");
            Copy(data.Ints, ints);
            CopyFloats(data.Floats);
            Copy(data.Strings, strings);
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            var aside = SetAside(Path);
            log.Error($"Preferences file {Path} is damaged ({e.Message}); moved to {aside}, starting from defaults.");
        }
    }

    /// <summary>A NaN, an infinity or a number past the float range damages only its own key.</summary>
    private void CopyFloats(Dictionary<string, JsonElement>? from)
    {
        if (from is null) return;
        foreach (var (key, element) in from)
        {
            var value = ReadFloat(element);
            if (float.IsFinite(value)) floats[key] = value;
            else log.Error($"Preference \"{key}\" holds {element.GetRawText()}, not a finite number; using its default.");
        }
    }

    private static float ReadFloat(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Number:
                // Parsed by hand: an overflowing exponent becomes an infinity here instead of failing the whole file.
                return (float)double.Parse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
            case JsonValueKind.String when element.GetString() is "NaN" or "Infinity" or "-Infinity":
                return float.NaN;
            default:
                throw new JsonException($"a float preference holds {element.ValueKind}");
        }
    }

    private static string SetAside(string path)
    {
        var target = path + ".damaged";
        for (var n = 1; System.IO.Path.Exists(target); n++) target = $"{path}.damaged.{n}";
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in place: the next save replaces it, which beats not starting at all.
            return $"nowhere ({e.Message})";
        }
    }

    private static void Copy<T>(Dictionary<string, T>? from, Dictionary<string, T> to)
    {
        if (from is null) return;
        foreach (var (k, v) in from)
        {
            // A hand-edited "key": null must not hand null to callers expecting a string.
            if (v is not null) to[k] = v;
        }
    }

    private void RemoveOtherKinds<T>(string key, Dictionary<string, T> keep)
    {
        if (!ReferenceEquals(keep, ints)) ints.Remove(key);
        if (!ReferenceEquals(keep, floats)) floats.Remove(key);
        if (!ReferenceEquals(keep, strings)) strings.Remove(key);
    }

    internal sealed class LoadedPreferences
    {
        public Dictionary<string, int>? Ints { get; set; }

        public Dictionary<string, JsonElement>? Floats { get; set; }

        public Dictionary<string, string>? Strings { get; set; }
    }

    internal sealed class StoredPreferences
    {
        public Dictionary<string, int>? Ints { get; set; }

        public Dictionary<string, float>? Floats { get; set; }

        public Dictionary<string, string>? Strings { get; set; }
    }
}
