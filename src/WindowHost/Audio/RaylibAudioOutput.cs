namespace WindowHost.Audio;

/// <summary>
/// Plays the audio system's voices on the sound card through Raylib. Short one-shots play on aliases of one decoded
/// sound per clip, so a clip can overlap itself; loops and long clips stream, which wraps round without a gap.
/// <see cref="Update"/> must run once a frame to keep streams fed. Open it with <see cref="TryOpen(EngineLog)"/>:
/// without a device there is none, and the engine's silent output stays.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput
{
    /// <summary>Voices one clip may sound at once; past it the clip's oldest voice is cut off.</summary>
    public const int MaxVoicesPerClip = 16;

    /// <summary>Clips longer than this stream even when they play once, rather than being decoded whole into the mixer's float format.</summary>
    public const float StreamAboveSeconds = 8f;

    private readonly IAudioDevice device;
    private readonly EngineLog log;
    private readonly Dictionary<AudioClip, ClipVoices> clips = new();
    private readonly Dictionary<int, DeviceVoice> voices = new();
    private readonly List<DeviceVoice> streaming = new();
    private readonly Stack<DeviceVoice> spareVoices = new();
    private int lastId;
    private bool paused;
    private bool disposed;

    private RaylibAudioOutput(IAudioDevice device, EngineLog log)
    {
        this.device = device;
        this.log = log;
    }

    /// <summary>Voices started and not yet stopped, muted ones included.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Opens the default sound device; null, with one info line logged, when there is none.</summary>
    public static RaylibAudioOutput? TryOpen(EngineLog log) => TryOpen(new RaylibAudioDevice(), log);

    internal static RaylibAudioOutput? TryOpen(IAudioDevice device, EngineLog log)
    {
        bool ready;
        try
        {
            ready = device.Open();
        }
        catch (Exception e)
        {
            // Sound is optional: whatever went wrong, the game goes on silent.
            log.Info($"No audio device is available ({e.GetType().Name}: {e.Message}); the game plays without sound.");
            return null;
        }

        if (!ready)
        {
            log.Info("No audio device is available; the game plays without sound.");
            return null;
        }

        log.Info("Audio device opened.");
        return new RaylibAudioOutput(device, log);
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        lastId = lastId == int.MaxValue ? 1 : lastId + 1;
        var streamed = loop || clip.LengthSeconds > StreamAboveSeconds;
        var entry = disposed || clip.Samples.Length == 0 ? null : Entry(clip);
        var voice = spareVoices.TryPop(out var spare) ? spare : new DeviceVoice();
        voice.Reset(lastId, entry, loop, streamed);
        voices[voice.Id] = voice;
        if (entry is null) return voice.Id; // nothing to hear: bookkeeping only

        voice.Handle = streamed ? AcquireStream(entry) : AcquireSound(entry);
        if (voice.Handle < 0)
        {
            ReportLoadFailure(entry);
            return voice.Id;
        }

        (streamed ? entry.BusyStreams : entry.BusySounds).Add(voice);
        ApplyVolume(voice, volume);
        if (!paused) Start(voice);
        return voice.Id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Release(v);
        spareVoices.Push(v);
    }

    public void SetPaused(bool paused)
    {
        if (paused == this.paused || disposed) return;
        this.paused = paused;
        foreach (var v in voices.Values)
        {
            if (v.Handle < 0) continue;
            if (!v.Started)
            {
                if (!paused) Start(v); // asked for during the pause
            }
            else if (v.Streamed) device.SetStreamPaused(v.Handle, paused);
            else device.SetSoundPaused(v.Handle, paused);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v) && v.Handle >= 0) ApplyVolume(v, volume);
    }

    /// <summary>Refills the streams that are playing; call once per frame, minimised or not.</summary>
    public void Update()
    {
        if (paused || disposed) return;
        for (var i = 0; i < streaming.Count; i++) device.UpdateStream(streaming[i].Handle);
    }

    /// <summary>Stops and unloads everything, then closes the device. Later calls do nothing.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        foreach (var entry in clips.Values)
        {
            while (entry.IdleSounds.TryPop(out var sound)) device.UnloadSound(sound);
            while (entry.IdleStreams.TryPop(out var stream)) device.UnloadStream(stream);
            if (entry.BaseSound >= 0) device.UnloadSound(entry.BaseSound);
            entry.BaseSound = -1;
        }

        clips.Clear();
        device.Close();
    }

    private ClipVoices Entry(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var entry))
        {
            entry = new ClipVoices(clip);
            clips.Add(clip, entry);
        }

        return entry;
    }

    private int AcquireSound(ClipVoices entry)
    {
        if (entry.BaseSound < 0)
        {
            if (entry.SoundFailed) return -1;
            entry.BaseSound = device.LoadSound(entry.Clip);
            if (entry.BaseSound < 0)
            {
                entry.SoundFailed = true;
                return -1;
            }
        }

        if (entry.IdleSounds.TryPop(out var idle)) return idle;
        if (entry.BusySounds.Count < MaxVoicesPerClip)
        {
            var alias = device.LoadSoundAlias(entry.BaseSound);
            if (alias >= 0) return alias;
        }

        return CutOldest(entry.BusySounds);
    }

    private int AcquireStream(ClipVoices entry)
    {
        if (entry.IdleStreams.TryPop(out var idle)) return idle;
        if (entry.BusyStreams.Count < MaxVoicesPerClip && !entry.StreamFailed)
        {
            var stream = device.LoadStream(entry.Clip);
            if (stream >= 0) return stream;
            entry.StreamFailed = true;
        }

        return CutOldest(entry.BusyStreams);
    }

    /// <summary>Takes the device handle from the clip's oldest voice, which stays known but muted until it is stopped.</summary>
    private int CutOldest(List<DeviceVoice> busy)
    {
        if (busy.Count == 0) return -1;
        var oldest = busy[0];
        busy.RemoveAt(0);
        var handle = oldest.Handle;
        if (oldest.Streamed)
        {
            device.StopStream(handle);
            streaming.Remove(oldest);
        }
        else
        {
            device.StopSound(handle);
        }

        oldest.Handle = -1;
        oldest.Started = false;
        return handle;
    }

    private void Start(DeviceVoice v)
    {
        v.Started = true;
        if (v.Streamed)
        {
            device.PlayStream(v.Handle, v.Loop);
            streaming.Add(v);
        }
        else
        {
            device.PlaySound(v.Handle);
        }
    }

    /// <summary>Stops the voice on the device and returns its handle to the clip's idle pool.</summary>
    private void Release(DeviceVoice v)
    {
        if (v.Handle < 0 || v.Clip is not { } entry) return;
        if (v.Streamed)
        {
            device.StopStream(v.Handle);
            streaming.Remove(v);
            entry.BusyStreams.Remove(v);
            entry.IdleStreams.Push(v.Handle);
        }
        else
        {
            device.StopSound(v.Handle);
            entry.BusySounds.Remove(v);
            entry.IdleSounds.Push(v.Handle);
        }

        v.Handle = -1;
        v.Started = false;
    }

    private void ApplyVolume(DeviceVoice v, float volume)
    {
        var clamped = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        if (v.Streamed) device.SetStreamVolume(v.Handle, clamped);
        else device.SetSoundVolume(v.Handle, clamped);
    }

    private void ReportLoadFailure(ClipVoices entry)
    {
        if (entry.Reported) return;
        entry.Reported = true;
        log.Warning($"The audio device could not load the clip \"{entry.Clip.Name}\"; it plays silently.");
    }
}
