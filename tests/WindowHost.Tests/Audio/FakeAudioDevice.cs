/*
 * Stands in for the sound library behind IAudioDevice, so tests can read what an audio output did
 * without playing anything. Each load adds a FakeHandle to one list, and the play, pause, volume
 * and unload calls change that handle's flags. Calls other than open, close and update pass
 * through Load or Live, which log them and then fail the test if the device is closed. Nothing
 * here runs on a clock: a voice goes on playing until it is stopped or unloaded.
 */
namespace WindowHost.Tests.Audio;

/// <summary>An audio device that only remembers what it was told: handles, their state and the order of calls.</summary>
internal sealed class FakeAudioDevice : IAudioDevice
{
    /// <summary>
    /// A handle is its index here. Unloaded entries stay in the list, so numbers are not reused and
    /// a late call on an old handle is caught.
    /// </summary>
    private readonly List<FakeHandle> handles = new();

    public bool Ready { get; set; } = true;

    public Exception? OpenThrows { get; set; }

    /// <summary>Clips the device refuses to load.</summary>
    public HashSet<AudioClip> Refuse { get; } = new();

    public bool IsOpen { get; private set; }

    public int Closes { get; private set; }

    /// <summary>Every call, in order, as "verb handle" or "verb clip".</summary>
    public List<string> Calls { get; } = new();

    public IReadOnlyList<FakeHandle> Handles => handles;

    public IEnumerable<FakeHandle> Loaded => handles.Where(h => h.Loaded);

    public IEnumerable<FakeHandle> Sounding => handles.Where(h => h.Loaded && h.Playing && !h.Paused);

    public FakeHandle this[int handle] => handles[handle];

    public bool Open()
    {
        Calls.Add("open");
        // The call is logged before the throw and IsOpen stays as it was, so a test can still see
        // that opening was tried.
        if (OpenThrows is not null) throw OpenThrows;
        IsOpen = Ready;
        return Ready;
    }

    public void Close()
    {
        Calls.Add("close");
        Closes++;
        IsOpen = false;
    }

    public int LoadSound(AudioClip clip) => Load("load-sound", clip, FakeHandleKind.Sound, -1);

    public int LoadSoundAlias(int sound)
    {
        Assert.True(handles[sound].Loaded && handles[sound].Kind == FakeHandleKind.Sound, "alias of a sound that is not loaded");
        return Load("load-alias", handles[sound].Clip, FakeHandleKind.Alias, sound);
    }

    public void UnloadSound(int sound)
    {
        var h = Live(sound, "unload-sound");
        Assert.NotEqual(FakeHandleKind.Stream, h.Kind);
        if (h.Kind == FakeHandleKind.Sound)
        {
            Assert.DoesNotContain(handles, a => a.Loaded && a.BaseSound == sound); // aliases share its samples
        }

        h.Loaded = false;
        h.Playing = false;
    }

    public void PlaySound(int sound) => Start(Live(sound, "play-sound"), loop: false);

    public void StopSound(int sound) => Live(sound, "stop-sound").Playing = false;

    public void SetSoundPaused(int sound, bool paused) => Live(sound, paused ? "pause-sound" : "resume-sound").Paused = paused;

    public void SetSoundVolume(int sound, float volume) => Live(sound, "volume-sound").Volume = volume;

    public int LoadStream(AudioClip clip) => Load("load-stream", clip, FakeHandleKind.Stream, -1);

    public void UnloadStream(int stream)
    {
        var h = Live(stream, "unload-stream");
        Assert.Equal(FakeHandleKind.Stream, h.Kind);
        h.Loaded = false;
        h.Playing = false;
    }

    public void PlayStream(int stream, bool loop) => Start(Live(stream, "play-stream"), loop);

    public void StopStream(int stream) => Live(stream, "stop-stream").Playing = false;

    public void SetStreamPaused(int stream, bool paused) => Live(stream, paused ? "pause-stream" : "resume-stream").Paused = paused;

    public void SetStreamVolume(int stream, float volume) => Live(stream, "volume-stream").Volume = volume;

    // Counted rather than logged, so a frame of updates allocates nothing here either.
    public void UpdateStream(int stream)
    {
        var h = handles[stream];
        // The message is formatted only once the check has failed; passing it to Assert.True would
        // build the string on each call and spoil the allocation test.
        if (!IsOpen || !h.Loaded || h.Kind != FakeHandleKind.Stream) Assert.Fail($"update of handle {stream}, which is not a loaded stream");
        h.Updates++;
    }

    /// <summary>
    /// A refused clip gets -1 and adds no handle, but its call is logged, so repeated attempts can
    /// be counted.
    /// </summary>
    private int Load(string verb, AudioClip clip, FakeHandleKind kind, int baseSound)
    {
        Calls.Add($"{verb} {clip.Name}");
        Assert.True(IsOpen, "loaded while the device is closed");
        if (Refuse.Contains(clip)) return -1;
        handles.Add(new FakeHandle(handles.Count, kind, clip, baseSound));
        return handles.Count - 1;
    }

    private FakeHandle Live(int handle, string verb)
    {
        Calls.Add($"{verb} {handle}");
        Assert.True(IsOpen, $"{verb} while the device is closed");
        Assert.InRange(handle, 0, handles.Count - 1);
        Assert.True(handles[handle].Loaded, $"{verb} on unloaded handle {handle}");
        return handles[handle];
    }

    /// <summary>
    /// Clears Paused as the voice starts, so one started while the output is paused turns up in
    /// Sounding. Starts tells a restart from a resume, which leaves the count alone.
    /// </summary>
    private static void Start(FakeHandle h, bool loop)
    {
        Assert.NotEqual(FakeHandleKind.Sound, h.Kind); // the decoded sound only lends its samples to aliases
        h.Playing = true;
        h.Paused = false;
        h.Loop = loop;
        h.Starts++;
    }
}
