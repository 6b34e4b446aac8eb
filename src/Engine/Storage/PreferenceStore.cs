using System.Globalization;
using System.Text.Json;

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

    // A file of a million bad entries names the first few and counts the rest; long values are cut in the log.
    private const int MaxNamedEntries = 20;
    private const int MaxShownChars = 80;

    // Generated at build time: the reflection-based serializer's first use costs tens of milliseconds, and the
    // first save comes during the first frame.
    private static readonly PreferencesJson Json = PreferencesJson.Default;

    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, string> strings = new();
    private readonly EngineLog log;
    private bool dirty;
    private bool folderInTheWay;
    private int holds;

    public PreferenceStore(string? path, EngineLog log)
    {
        Path = path;
        this.log = log;
        Load();
    }

    /// <summary>The file behind the store; null keeps everything in memory.</summary>
    public string? Path { get; }

    public int SaveCount { get; private set; }

    /// <summary>
    /// Puts a whole saved store in place of the file at the path, so the file holds the old store or the new one and
    /// never a mix; throws when it cannot. Tests put in one that stops writing, as a killed game would.
    /// </summary>
    public Action<string, byte[]> ReplaceFile { get; set; } = WriteAndRename;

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
    /// Holds every save until the hold is disposed, then saves once: changes that belong together (a payment and
    /// what it bought) reach the file in one write or not at all. Holds nest; the last one out saves.
    /// </summary>
    public SaveHold HoldSaves()
    {
        holds++;
        return new SaveHold(this);
    }

    internal void ReleaseHold()
    {
        if (holds == 0) return;
        holds--;
        Save();
    }

    /// <summary>
    /// Writes the store if anything changed and no hold is open: temporary file, flush to disk, rename over the old
    /// one. A failed save is logged and stays pending; it never throws, since it runs from pause and quit.
    /// </summary>
    public void Save()
    {
        if (holds > 0 || !dirty || Path is null) return;
        if (folderInTheWay && Directory.Exists(Path)) return; // said at the start, once
        var data = new StoredPreferences { Ints = new(ints), Floats = new(floats), Strings = new(strings) };
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(data, Json.StoredPreferences);

            // The next start would refuse a file this big and lose every key, so the old file stays instead.
            if (bytes.LongLength > MaxFileBytes)
            {
                log.Error($"Preferences could not be saved to {Path}: {bytes.LongLength} bytes is over the limit of {MaxFileBytes}.");
                return;
            }

            ReplaceFile(Path, bytes);
            dirty = false;
            SaveCount++;
        }
        catch (Exception e)
        {
            log.Error($"Preferences could not be saved to {Path}: {e.Message}");
        }
    }

    private static void WriteAndRename(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }

    private void Load()
    {
        if (Path is null) return;
        try
        {
            if (ReadFile(Path) is not { } text) return;
            if (Parse(text)) KeepDamagedCopy(Path);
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

    /// <summary>
    /// The file's text; null when there is none, or when something else stands in its place (said once here; a save
    /// replaces a pipe or a device link, a folder takes every save). Too big or unreadable, it counts as damaged.
    /// </summary>
    private string? ReadFile(string path)
    {
        var read = RegularFile.Read(path, MaxFileBytes);
        if (read.Outcome is FileReadOutcome.TooLarge or FileReadOutcome.Unreadable) throw new IOException(read.Problem);
        if (!read.Refused) return read.Text();
        folderInTheWay = read.Outcome == FileReadOutcome.Folder;
        log.Error(folderInTheWay
            ? $"Preferences file {path} is not usable ({read.Problem}); starting from defaults, and nothing can be saved while the folder is there."
            : $"Preferences file {path} is not usable ({read.Problem}); starting from defaults.");
        return null;
    }

    /// <summary>
    /// Reads a saved store into the maps, key by key: an entry of the wrong kind (money as text, a fraction where a
    /// whole number belongs, a null, a bare NaN) is dropped with an error naming it, and the others stay. Returns
    /// whether the file held such entries. Throws a JsonException when the text is not a JSON object at all.
    /// </summary>
    private bool Parse(string text)
    {
        using var document = ParseDocument(text, out var quoted);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"the file holds {Describe(root.ValueKind)}, not a set of preferences");
        var bad = 0;
        foreach (var section in root.EnumerateObject())
        {
            if (section.Name is not ("Ints" or "Floats" or "Strings") || section.Value.ValueKind == JsonValueKind.Null) continue;
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                ReportDropped(++bad, $"Preferences section \"{section.Name}\" holds {Describe(section.Value.ValueKind)}, not a set of keys; dropped.");
                continue;
            }

            foreach (var entry in section.Value.EnumerateObject())
            {
                var fits = section.Name switch
                {
                    "Ints" => ReadInt(entry),
                    "Floats" => ReadFloat(entry),
                    _ => ReadString(entry),
                };
                if (fits) continue;
                var kind = section.Name switch { "Ints" => "a whole number", "Floats" => "a number", _ => "a text" };
                ReportDropped(++bad, $"Preference {Quote(entry.Name)} holds {Shorten(entry.Value.GetRawText())}, not {kind}; dropped.");
            }
        }

        if (bad > MaxNamedEntries) log.Error($"Preferences file {Path}: {bad - MaxNamedEntries} more damaged entries dropped.");
        return bad > 0 || quoted;
    }

    /// <summary>The document as written, else with bare NaN and Infinity quoted: a hand edit damages only their keys.</summary>
    private static JsonDocument ParseDocument(string text, out bool quoted)
    {
        quoted = false;
        try
        {
            return JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            var mended = QuoteBareLiterals(text);
            if (ReferenceEquals(mended, text)) throw;
            quoted = true;
            return JsonDocument.Parse(mended);
        }
    }

    private static readonly string[] BareLiterals = ["-Infinity", "Infinity", "NaN"];

    /// <summary>Puts quotes around NaN, Infinity and -Infinity that stand as values outside any string.</summary>
    private static string QuoteBareLiterals(string text)
    {
        System.Text.StringBuilder? result = null;
        var copied = 0;
        var inString = false;
        var lastToken = '\0';
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (inString)
            {
                if (c == '\\') i++;
                else if (c == '"') inString = false;
                continue;
            }

            if (c == '"')
            {
                inString = true;
                lastToken = c;
                continue;
            }

            if (char.IsWhiteSpace(c)) continue;
            if (lastToken is ':' or ',' or '[' && LiteralAt(text, i) is { } literal)
            {
                result ??= new System.Text.StringBuilder(text.Length + 16);
                result.Append(text, copied, i - copied).Append('"').Append(literal).Append('"');
                i += literal.Length - 1;
                copied = i + 1;
                lastToken = '"';
                continue;
            }

            lastToken = c;
        }

        return result is null ? text : result.Append(text, copied, text.Length - copied).ToString();
    }

    private static string? LiteralAt(string text, int at)
    {
        foreach (var literal in BareLiterals)
        {
            var end = at + literal.Length;
            if (string.CompareOrdinal(text, at, literal, 0, literal.Length) == 0 && (end == text.Length || !char.IsLetterOrDigit(text[end]))) return literal;
        }

        return null;
    }

    /// <summary>A whole number in the int range; 3.0 and 3e2 read as 3 and 300.</summary>
    private bool ReadInt(JsonProperty entry)
    {
        var value = entry.Value;
        if (value.ValueKind != JsonValueKind.Number) return false;
        if (!value.TryGetInt32(out var whole))
        {
            if (!value.TryGetDouble(out var number) || number != Math.Floor(number) || number < int.MinValue || number > int.MaxValue) return false;
            whole = (int)number;
        }

        ints[entry.Name] = whole;
        floats.Remove(entry.Name);
        strings.Remove(entry.Name);
        return true;
    }

    /// <summary>
    /// A number. A NaN, an infinity or a number past the float range is damage to the value only (the game itself can
    /// write one): it is dropped with its own error, and the entry still counts as read.
    /// </summary>
    private bool ReadFloat(JsonProperty entry)
    {
        var value = entry.Value;
        float number;
        if (value.ValueKind == JsonValueKind.Number)
        {
            // Parsed by hand: an overflowing exponent becomes an infinity here instead of an error.
            number = (float)double.Parse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
        }
        else if (value.ValueKind == JsonValueKind.String && value.GetString() is "NaN" or "Infinity" or "-Infinity")
        {
            number = float.NaN;
        }
        else
        {
            return false;
        }

        if (float.IsFinite(number))
        {
            floats[entry.Name] = number;
            ints.Remove(entry.Name);
            strings.Remove(entry.Name);
        }
        else
        {
            log.Error($"Preference {Quote(entry.Name)} holds {Shorten(value.GetRawText())}, not a finite number; using its default.");
        }

        return true;
    }

    private bool ReadString(JsonProperty entry)
    {
        if (entry.Value.ValueKind != JsonValueKind.String) return false;
        strings[entry.Name] = entry.Value.GetString()!;
        ints.Remove(entry.Name);
        floats.Remove(entry.Name);
        return true;
    }

    private void ReportDropped(int count, string message)
    {
        if (count <= MaxNamedEntries) log.Error(message);
    }

    /// <summary>A file with dropped entries is kept byte for byte beside the store; the next save writes the good keys alone.</summary>
    private void KeepDamagedCopy(string path)
    {
        var target = AsideName(path);
        string where;
        try
        {
            File.Copy(path, target);
            where = "a copy is kept at " + target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            where = $"no copy could be kept ({e.Message})";
        }

        log.Error($"Preferences file {Path} has damaged entries; {where}. Every other key is kept.");
        dirty = true;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a true or false",
        _ => "null",
    };

    /// <summary>A key as JSON text: quoted, with line breaks and other control characters escaped.</summary>
    private static string Quote(string key) => Shorten(JsonSerializer.Serialize(key));

    private static string Shorten(string text) => text.Length <= MaxShownChars ? text : text[..MaxShownChars] + "...";

    private static string AsideName(string path)
    {
        var target = path + ".damaged";
        for (var n = 1; System.IO.Path.Exists(target); n++) target = $"{path}.damaged.{n}";
        return target;
    }

    private static string SetAside(string path)
    {
        var target = AsideName(path);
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

    /// <summary>
    /// Runs the serializer once on an empty store and drops the result, so the first real save (in the first frame)
    /// does not pay for its set-up; safe on any thread, writes nothing.
    /// </summary>
    public static void PrepareSerializer() =>
        JsonSerializer.SerializeToUtf8Bytes(new StoredPreferences { Ints = new(), Floats = new(), Strings = new() }, Json.StoredPreferences);

    private void RemoveOtherKinds<T>(string key, Dictionary<string, T> keep)
    {
        if (!ReferenceEquals(keep, ints)) ints.Remove(key);
        if (!ReferenceEquals(keep, floats)) floats.Remove(key);
        if (!ReferenceEquals(keep, strings)) strings.Remove(key);
    }

    internal sealed class StoredPreferences
    {
        public Dictionary<string, int>? Ints { get; set; }

        public Dictionary<string, float>? Floats { get; set; }

        public Dictionary<string, string>? Strings { get; set; }
    }
}
