/*
 * Checks that preferences survive restarts, damaged files and failed writes. Open builds a new
 * PreferenceStore on the same path, so opening again stands for the next start of the game. A save
 * goes through a .tmp file beside the real one, and a damaged file is kept under a .damaged name
 * while the store goes on with what it could read, or with defaults. Problems are logged instead
 * of thrown, so tests read log.Captured, which gathers the entries of all stores opened in one
 * test; tests that start a HeadlessHost read that host's log.
 */
using System.Text.Json;

namespace Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("prefs-");
    private readonly EngineLog log = new() { Capture = true, WriteToConsole = false };

    /// <summary>
    /// A HeadlessHost given this folder as its dataPath uses the same file, so a test can prepare
    /// it before the host starts and read it with Open afterwards.
    /// </summary>
    private string FilePath => Path.Combine(dir.FullName, PreferenceStore.FileName);

    private PreferenceStore Open() => new(FilePath, log);

    public void Dispose() => dir.Delete(recursive: true);

    [Fact]
    public void SavedValuesComeBackAndTheFileIsValidJsonWithNoTemporaryLeft()
    {
        var store = Open();
        store.SetInt("coins", 42);
        store.SetFloat("volume", 0.75f);
        // Mixes a non-ASCII letter, quotes and a line break, which have to be escaped or encoded
        // in the file and come back unchanged.
        store.SetString("name", "Åsa \"the\" Snorvik\n");
        store.Save();

        Assert.False(File.Exists(FilePath + ".tmp"));
        // Read with a plain JSON parser instead of the store, which pins the layout on disk: a
        // top-level Ints object holding the key.
        using (var doc = JsonDocument.Parse(File.ReadAllText(FilePath))) Assert.Equal(42, doc.RootElement.GetProperty("Ints").GetProperty("coins").GetInt32());
        var again = Open();
        Assert.Equal(42, again.GetInt("coins"));
        Assert.Equal(0.75f, again.GetFloat("volume"));
        Assert.Equal("Åsa \"the\" Snorvik\n", again.GetString("name"));
        Assert.Empty(log.Captured);
    }

    [Fact]
    public void ASaveThatCannotWriteItsTemporaryFileLeavesTheOldFileWhole()
    {
        var store = Open();
        store.SetInt("level", 3);
        store.Save();
        var before = File.ReadAllText(FilePath);

        // Something occupies the temporary path: the save must fail before touching the real file.
        Directory.CreateDirectory(FilePath + ".tmp");
        store.SetInt("level", 4);
        store.Save();
        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.Contains(log.Captured, e => e.Level == LogLevel.Error && e.Message.StartsWith("Preferences could not be saved", StringComparison.Ordinal));

        // The change is still pending and goes out with the next save that can write.
        Directory.Delete(FilePath + ".tmp");
        // No setter has run since the failed save, so this one writes only if that failure left
        // the store marked as changed.
        store.Save();
        Assert.Equal(4, Open().GetInt("level"));
    }

    /// <summary>
    /// Only the real file is read at load, so half-written JSON in the .tmp file neither causes an
    /// error nor hides the saved value. The next save reuses that path and leaves nothing behind.
    /// </summary>
    [Fact]
    public void ALeftoverTemporaryFileFromACrashDoesNotBreakLoading()
    {
        var store = Open();
        store.SetString("hero", "Brann");
        store.Save();
        File.WriteAllText(FilePath + ".tmp", "{\"Ints\": {\"half-writ");

        var reopened = Open();
        Assert.Equal("Brann", reopened.GetString("hero"));
        reopened.SetInt("x", 1);
        reopened.Save();
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Equal(1, Open().GetInt("x"));
        Assert.DoesNotContain(log.Captured, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Covers text cut short, an empty file, a bad token and binary noise, as well as null and a
    /// list, which are valid JSON but not an object with sections.
    /// </summary>
    [Theory]
    [InlineData("{\"Ints\": {\"coins\": 5")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Ints\": {\"coins\": NaNa}}")]
    [InlineData("\u0000\u0001\u00ff garbage")]
    public void ADamagedFileIsSetAsideWithAnErrorAndTheGameStartsFromDefaults(string content)
    {
        File.WriteAllText(FilePath, content);
        // The block ends the host before the file is checked, because disposing it is what saves
        // the new coins value.
        using (var host = new HeadlessHost(dataPath: dir.FullName))
        {
            Assert.Equal(7, host.Runtime.Prefs.GetInt("coins", 7));
            // Asking with a default of 7 must not store that default as a key.
            Assert.False(host.Runtime.Prefs.HasKey("coins"));
            Assert.Single(host.Log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("damaged"));
            host.Runtime.Prefs.SetInt("coins", 1);
        }

        Assert.Equal(content, File.ReadAllText(FilePath + ".damaged"));
        Assert.Equal(1, Open().GetInt("coins")); // saved fresh on the way out

        // A second damaged file does not overwrite the first one set aside.
        File.WriteAllText(FilePath, "{{{");
        Open();
        Assert.True(File.Exists(FilePath + ".damaged.1"));
        Assert.Equal(content, File.ReadAllText(FilePath + ".damaged"));
    }

    /// <summary>A file with one good key of each kind and <paramref name="bad"/> added to <paramref name="section"/>.</summary>
    private string WriteWithEntry(string section, string bad)
    {
        // Adds the extra entry to the chosen section only, with a leading comma because a good key
        // comes first. For Ints and "bad": 1.5 the section becomes {"level": 3, "bad": 1.5}.
        string Extra(string name) => section == name ? ", " + bad : "";
        var json = "{\"Ints\": {\"level\": 3" + Extra("Ints") + "}, \"Floats\": {\"volume\": 0.5" + Extra("Floats") + "}, \"Strings\": {\"name\": \"Brann\"" + Extra("Strings") + "}}";
        File.WriteAllText(FilePath, json);
        return json;
    }

    /// <summary>
    /// The expected values repeat those written by WriteWithEntry, so the two must be changed
    /// together.
    /// </summary>
    private void KeepsTheGoodKeys(PreferenceStore store)
    {
        Assert.Equal(3, store.GetInt("level"));
        Assert.Equal(0.5f, store.GetFloat("volume"));
        Assert.Equal("Brann", store.GetString("name"));
    }

    /// <summary>
    /// Bare NaN and Infinity are not valid JSON, yet here they cost only their own key and not the
    /// whole file. 1e10 is a whole number but far above the int maximum of 2147483647, so it is
    /// dropped in the same way as 1.5.
    /// </summary>
    [Theory]
    [InlineData("Floats", "\"500\"", "not a number; dropped.")]
    [InlineData("Floats", "true", "not a number; dropped.")]
    [InlineData("Floats", "null", "not a number; dropped.")]
    [InlineData("Floats", "NaN", "not a finite number; using its default.")]
    [InlineData("Floats", "Infinity", "not a finite number; using its default.")]
    [InlineData("Floats", "-Infinity", "not a finite number; using its default.")]
    [InlineData("Ints", "1.5", "not a whole number; dropped.")]
    [InlineData("Ints", "\"7\"", "not a whole number; dropped.")]
    [InlineData("Ints", "1e10", "not a whole number; dropped.")]
    [InlineData("Ints", "NaN", "not a whole number; dropped.")]
    [InlineData("Ints", "false", "not a whole number; dropped.")]
    [InlineData("Strings", "5", "not a text; dropped.")]
    [InlineData("Strings", "null", "not a text; dropped.")]
    [InlineData("Strings", "{\"a\": 1}", "not a text; dropped.")]
    public void AnEntryOfTheWrongKindIsDroppedAloneWithAnErrorNamingItAndTheFileKeptAside(string section, string value, string says)
    {
        var json = WriteWithEntry(section, "\"bad\": " + value);
        var store = Open();
        KeepsTheGoodKeys(store);
        Assert.False(store.HasKey("bad"));
        Assert.Equal(-1, store.GetInt("bad", -1));
        Assert.Contains(log.Captured, e => e.Level == LogLevel.Error && e.Message.StartsWith("Preference \"bad\" holds ", StringComparison.Ordinal) && e.Message.EndsWith(says, StringComparison.Ordinal));
        Assert.Single(log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("has damaged entries; a copy is kept at " + FilePath + ".damaged."));
        // One entry names the key and one tells where the copy is; a third would mean that
        // something else was blamed as well.
        Assert.Equal(2, log.Captured.Count);

        // The copy is the file byte for byte; the file itself stays until the next save writes the good keys alone.
        Assert.Equal(json, File.ReadAllText(FilePath + ".damaged"));
        Assert.Equal(json, File.ReadAllText(FilePath));
        // No setter has run, so this save rewrites the file only because dropping a key at load
        // already counts as a change.
        store.Save();
        // Removes the entries of the first load, so the final check speaks only of the stores
        // opened after the save.
        log.Captured.Clear();
        KeepsTheGoodKeys(Open());
        Assert.False(Open().HasKey("bad"));
        Assert.Empty(log.Captured);
    }

    /// <summary>
    /// The value decides, not the spelling: 3.0 reads as 3, 3e2 as 300, and -2147483648 is the
    /// lowest value an int can hold. Nothing is wrong with such a file, so no error is logged and
    /// no copy is made.
    /// </summary>
    [Theory]
    [InlineData("3.0", 3)]
    [InlineData("3e2", 300)]
    [InlineData("-2147483648", int.MinValue)]
    public void AWholeNumberWrittenWithAFractionOrExponentStillReads(string value, int expected)
    {
        WriteWithEntry("Ints", "\"coins\": " + value);
        var store = Open();
        Assert.Equal(expected, store.GetInt("coins"));
        KeepsTheGoodKeys(store);
        Assert.Empty(log.Captured);
        Assert.False(File.Exists(FilePath + ".damaged"));
    }

    /// <summary>
    /// A list in place of a set of keys costs that section alone, but the file still counts as
    /// damaged and is copied aside.
    /// </summary>
    [Fact]
    public void ASectionThatIsNotASetOfKeysIsDroppedAndTheOtherSectionsStay()
    {
        File.WriteAllText(FilePath, "{\"Ints\": [1, 2], \"Floats\": {\"volume\": 0.5}, \"Strings\": {\"name\": \"Brann\"}, \"Notes\": 5}");
        var store = Open();
        Assert.Equal(0.5f, store.GetFloat("volume"));
        Assert.Equal("Brann", store.GetString("name"));
        Assert.Contains(log.Captured, e => e.Message == "Preferences section \"Ints\" holds a list, not a set of keys; dropped.");
        Assert.True(File.Exists(FilePath + ".damaged"));
    }

    /// <summary>
    /// The text holds the literals right after commas and a bracket, and an escaped quote that does
    /// not end the string. A reader that lost track of where strings begin and end would alter the
    /// note; only the real NaN at "m" may be dropped.
    /// </summary>
    [Fact]
    public void BareLiteralsInsideTextsAreLeftAsTheyAre()
    {
        File.WriteAllText(FilePath, "{\"Strings\": {\"note\": \"x: NaN, [Infinity \\\" ,NaN\"}, \"Floats\": {\"m\": NaN, \"volume\": 0.5}}");
        var store = Open();
        Assert.Equal("x: NaN, [Infinity \" ,NaN", store.GetString("note"));
        Assert.Equal(0.5f, store.GetFloat("volume"));
        Assert.False(store.HasKey("m"));
    }

    [Fact]
    public void AFileOfManyBadEntriesNamesTheFirstTwentyAndCountsTheRest()
    {
        // 500 entries of the wrong kind, k0 to k499: the first 20 are named and the other 480 are
        // only counted, which keeps the log short.
        var bad = string.Join(", ", Enumerable.Range(0, 500).Select(i => $"\"k{i}\": \"x\""));
        WriteWithEntry("Ints", bad);
        var store = Open();
        KeepsTheGoodKeys(store);
        Assert.Equal(20, log.Captured.Count(e => e.Message.StartsWith("Preference \"k", StringComparison.Ordinal)));
        Assert.Contains(log.Captured, e => e.Message.EndsWith(": 480 more damaged entries dropped.", StringComparison.Ordinal));
    }

    /// <summary>
    /// The line break in the key has to appear as a backslash and an n, and the value of 5000
    /// characters has to be cut so that the whole message stays under 200.
    /// </summary>
    [Fact]
    public void ADroppedKeyIsNamedOnOneLineWhateverItHolds()
    {
        WriteWithEntry("Ints", "\"two\\nlines\": \"" + new string('x', 5000) + "\"");
        Open();
        var line = Assert.Single(log.Captured, e => e.Message.StartsWith("Preference ", StringComparison.Ordinal));
        Assert.StartsWith("Preference \"two\\nlines\" holds \"xxx", line.Message);
        Assert.DoesNotContain('\n', line.Message);
        Assert.True(line.Message.Length < 200);
    }

    [Fact]
    public void SavesInsideAHoldWaitForItsEndAndThenWriteOnce()
    {
        var store = Open();
        store.SetInt("coins", 10);
        store.Save();
        var writes = 0;
        // The store's own writer is wrapped, not replaced, so each write is counted and still
        // reaches the disk.
        var write = store.ReplaceFile;
        store.ReplaceFile = (path, bytes) =>
        {
            writes++;
            write(path, bytes);
        };

        using (store.HoldSaves())
        {
            store.SetInt("coins", 5);
            store.Save();
            using (var inner = store.HoldSaves())
            {
                store.SetInt("item", 1);
                store.Save();
                // With the end of the using block the inner hold is disposed three times, which
                // must count as one. If each call lowered the nesting, the outer hold would end
                // early and the Save below would write.
                inner.Dispose();
                inner.Dispose();
            }

            store.Save();
            Assert.Equal(0, writes);
            // Until the outer hold ends, the file keeps the value from before it; the 5 exists
            // only in memory.
            Assert.Equal(10, Open().GetInt("coins"));
        }

        Assert.Equal(1, writes);
        var again = Open();
        Assert.Equal((5, 1), (again.GetInt("coins"), again.GetInt("item")));
        // Nothing has changed since the write that ended the hold, so this save has nothing to do
        // and the count stays at 1.
        store.Save();
        Assert.Equal(1, writes);
    }

    /// <summary>
    /// The quoted names are read as non-finite values. The others are too large for a float, whose
    /// maximum is about 3.4028e38: 1e39 and -3.5e38 overflow it, and 1e400 overflows even a double.
    /// The 3.4e38 stored under "top" still fits and has to be kept.
    /// </summary>
    [Theory]
    [InlineData("\"NaN\"")]
    [InlineData("\"Infinity\"")]
    [InlineData("\"-Infinity\"")]
    [InlineData("1e39")]
    [InlineData("-3.5e38")]
    [InlineData("1e400")]
    public void ANonFiniteFloatIsDamageForItsKeyOnly(string stored)
    {
        File.WriteAllText(FilePath, $"{{\"Ints\": {{\"level\": 3}}, \"Floats\": {{\"TotalMoney\": {stored}, \"volume\": 0.5, \"top\": 3.4e38}}}}");
        var store = Open();
        Assert.Equal(12f, store.GetFloat("TotalMoney", 12f));
        Assert.False(store.HasKey("TotalMoney"));
        Assert.Equal(0.5f, store.GetFloat("volume"));
        Assert.Equal(3.4e38f, store.GetFloat("top"));
        Assert.Equal(3, store.GetInt("level"));
        Assert.Single(log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("\"TotalMoney\""));
        // These files are valid JSON, so losing the key makes no copy, unlike a bare NaN in the
        // same section.
        Assert.False(File.Exists(FilePath + ".damaged"));
    }

    /// <summary>
    /// SetFloat accepts the infinity and the save goes through; the key is dropped when the file is
    /// read again. The value saved beside it must come back, so one odd number cannot cost the
    /// player the rest.
    /// </summary>
    [Fact]
    public void ANonFiniteFloatSetInPlayIsDroppedOnTheNextLoad()
    {
        var store = Open();
        store.SetFloat("odd", float.PositiveInfinity);
        store.SetFloat("fine", 2f);
        store.Save();
        var again = Open();
        Assert.False(again.HasKey("odd"));
        Assert.Equal(2f, again.GetFloat("fine"));
        Assert.Single(log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("\"odd\""));
    }

    /// <summary>
    /// The first size is a single byte over the limit. The second is 3 GiB, or 3221225472 bytes,
    /// which is more than an int can hold, so the length has to be checked as a long and before any
    /// attempt to read the contents.
    /// </summary>
    [Theory]
    [InlineData(PreferenceStore.MaxFileBytes + 1, false)]
    [InlineData(3L * 1024 * 1024 * 1024, true)]
    public void AFileOverTheSizeLimitIsSetAsideUnreadAndSavesWorkAgain(long size, bool sparse)
    {
        const string valid = "{\"Ints\": {\"coins\": 5}}";
        using (var stream = new FileStream(FilePath, FileMode.Create))
        {
            stream.Write(System.Text.Encoding.UTF8.GetBytes(valid));
            // Trailing spaces keep it valid JSON, so only its size can be the fault; the huge one is left sparse.
            if (!sparse) stream.Write(System.Text.Encoding.UTF8.GetBytes(new string(' ', (int)(size - valid.Length))));
            stream.SetLength(size);
        }

        var store = Open();
        Assert.False(store.HasKey("coins"));
        Assert.Single(log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("damaged") && e.Message.Contains("limit"));
        // The full length shows that the file was set aside whole and not cut down to the limit.
        Assert.Equal(size, new FileInfo(FilePath + ".damaged").Length);
        store.SetInt("coins", 6);
        store.Save();
        Assert.Equal(6, Open().GetInt("coins"));
    }

    [Fact]
    public void AFileJustAtTheSizeLimitStillLoads()
    {
        const string valid = "{\"Ints\": {\"coins\": 5}}";
        // The text is plain ASCII and WriteAllText adds no byte order mark, so characters equal
        // bytes and the file is exactly MaxFileBytes long.
        File.WriteAllText(FilePath, valid + new string(' ', (int)PreferenceStore.MaxFileBytes - valid.Length));
        Assert.Equal(5, Open().GetInt("coins"));
        Assert.Empty(log.Captured);
    }

    [Fact]
    public void ASaveTooBigForTheNextStartIsRefusedAndTheOldFileKept()
    {
        var store = Open();
        store.SetInt("coins", 5);
        store.Save();
        var before = File.ReadAllText(FilePath);

        // The blob alone fills the limit, so with the JSON around it the file would be too big for
        // a load to accept. The save is refused, because the next start would otherwise set the
        // file aside and lose the coins too.
        store.SetString("blob", new string('x', (int)PreferenceStore.MaxFileBytes));
        store.Save();
        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.Contains(log.Captured, e => e.Level == LogLevel.Error && e.Message.StartsWith("Preferences could not be saved", StringComparison.Ordinal));

        // Still pending: once the value shrinks, the next save goes out.
        store.SetString("blob", "small");
        store.Save();
        Assert.Equal("small", Open().GetString("blob"));
    }

    /// <summary>
    /// The oversized value makes the save at quit fail. An exception leaving Quit or Dispose would
    /// end the test, so reaching the log check is itself part of the proof.
    /// </summary>
    [Fact]
    public void NoSaveErrorEscapesAQuit()
    {
        var host = new HeadlessHost(dataPath: dir.FullName);
        host.Runtime.Prefs.SetString("blob", new string('x', (int)PreferenceStore.MaxFileBytes));
        host.Runtime.Quit();
        host.Dispose();
        Assert.Contains(host.Log.Captured, e => e.Level == LogLevel.Error && e.Message.StartsWith("Preferences could not be saved", StringComparison.Ordinal));
    }

    /// <summary>
    /// The one log entry comes from Open, and neither Save may add another or leave a .tmp file.
    /// Values can still be set and read in memory for the rest of the run.
    /// </summary>
    [Fact]
    public void AFolderInTheFilesPlaceIsSaidOnceAndNoSaveOfTheRunTriesAgain()
    {
        Directory.CreateDirectory(FilePath);
        var store = Open();
        store.SetInt("coins", 5);
        store.Save();
        store.SetInt("coins", 6);
        store.Save();

        var line = Assert.Single(log.Captured);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal($"Preferences file {FilePath} is not usable (it is a folder, not a file); starting from defaults, and nothing can be saved while the folder is there.", line.Message);
        Assert.Equal(6, store.GetInt("coins"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.True(Directory.Exists(FilePath));
    }

    [Theory]
    [InlineData(HostileFiles.Pipe, "it is a named pipe, not a regular file")]
    [InlineData(HostileFiles.Device, "it is a device, not a regular file")]
    public async Task APipeOrDeviceInTheFilesPlaceStartsFromDefaultsAndTheNextSaveReplacesIt(string kind, string problem)
    {
        HostileFiles.Place(FilePath, kind);
        // Opening a pipe that has no writer can block without end, so Open is awaited through
        // Within instead of being called directly.
        var store = await HostileFiles.Within(Open);

        var line = Assert.Single(log.Captured);
        Assert.Equal($"Preferences file {FilePath} is not usable ({problem}); starting from defaults.", line.Message);
        store.SetInt("coins", 7);
        store.Save();
        // .NET reports a symbolic link with this flag, so its absence shows that the save put a
        // new file at the path and did not write through a link.
        Assert.False(File.GetAttributes(FilePath).HasFlag(FileAttributes.ReparsePoint));
        Assert.Equal(7, Open().GetInt("coins"));
    }

    /// <summary>
    /// A folder holds the plain .damaged name, so the search moves on to .damaged.1, as it does
    /// when an earlier damaged file is there.
    /// </summary>
    [Fact]
    public void ADamagedFileIsSetAsideEvenWhenItsUsualPlaceIsTaken()
    {
        File.WriteAllText(FilePath, "{{{");
        Directory.CreateDirectory(FilePath + ".damaged");
        var store = Open();
        Assert.False(store.HasKey("x"));
        Assert.Equal("{{{", File.ReadAllText(FilePath + ".damaged.1"));
    }

    /// <summary>
    /// The null is dropped at load, so GetString gives the caller's fallback and never hands out
    /// the stored null.
    /// </summary>
    [Fact]
    public void AStoredNullStringReadsAsMissing()
    {
        File.WriteAllText(FilePath, "{\"Strings\": {\"name\": null, \"title\": \"Chief\"}}");
        var store = Open();
        Assert.Equal("fallback", store.GetString("name", "fallback"));
        Assert.False(store.HasKey("name"));
        Assert.Equal("Chief", store.GetString("title"));
    }

    /// <summary>
    /// Setting a key under one type removes it from the others. Otherwise the file could hold the
    /// same name in several sections, and an old int could reappear after the reload.
    /// </summary>
    [Fact]
    public void EachKeyHoldsOneTypeAndTheLatestSetWins()
    {
        var store = Open();
        store.SetInt("speed", 3);
        store.SetFloat("speed", 2.5f);
        Assert.Equal(-1, store.GetInt("speed", -1));
        Assert.Equal(2.5f, store.GetFloat("speed"));
        store.SetString("speed", "fast");
        Assert.Equal(0f, store.GetFloat("speed"));
        store.Save();
        var again = Open();
        Assert.Equal("fast", again.GetString("speed"));
        Assert.Equal(-1, again.GetInt("speed", -1));
        Assert.Equal(-1f, again.GetFloat("speed", -1f));
    }

    /// <summary>
    /// A removal has to count as a pending change just as a set does; if it did not, the Save after
    /// it would be skipped and the key would be back at the next open.
    /// </summary>
    [Fact]
    public void DeleteKeyAndDeleteAllAreSavedToo()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        store.Save();
        store.DeleteKey("a");
        store.Save();
        Assert.False(Open().HasKey("a"));
        Assert.True(Open().HasKey("b"));
        store.DeleteAll();
        Assert.False(store.HasKey("b") || store.HasKey("c"));
        store.Save();
        var again = Open();
        Assert.False(again.HasKey("b") || again.HasKey("c"));
    }

    /// <summary>
    /// Sets a preference inside the quit hook without calling Save, so the value reaches the disk
    /// only if the runtime saves after the hooks have run.
    /// </summary>
    private sealed class SavesOnQuit : Behaviour
    {
        public int Quits;

        protected internal override void OnApplicationQuit()
        {
            Quits++;
            Prefs.SetInt("quitAt", Time.FrameCount);
        }
    }

    [Fact]
    public void QuittingRunsQuitHooksOnceAndThenSaves()
    {
        SavesOnQuit? hook = null;
        var host = new HeadlessHost(dataPath: dir.FullName);
        host.Runtime.Scenes.Register(new SceneDefinition("S", _ => hook = new SceneObject("H").AddComponent<SavesOnQuit>()));
        host.LoadScene("S");
        host.Step(3);
        host.Runtime.Prefs.SetString("mode", "arena");
        host.Runtime.Quit();
        // The hook stored the frame count, which is 3 after the three steps above.
        Assert.Equal(3, Open().GetInt("quitAt"));
        Assert.Equal("arena", Open().GetString("mode"));
        host.Dispose(); // quits again: nothing runs twice
        Assert.Equal(1, hook!.Quits);
        // The quit wrote the file once, and the Dispose that followed added no second save.
        Assert.Equal(1, host.Runtime.Prefs.SaveCount);
    }

    [Fact]
    public void PausingTheAppSavesPendingChanges()
    {
        using var host = new HeadlessHost(dataPath: dir.FullName);
        host.Runtime.Prefs.SetInt("best", 9);
        host.Runtime.SetPaused(true);
        // Read while the host is still alive, so the pause and not the disposal must have written
        // the value.
        Assert.Equal(9, Open().GetInt("best"));
    }
}
