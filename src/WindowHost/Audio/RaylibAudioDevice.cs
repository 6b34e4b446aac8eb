using System.Runtime.InteropServices;
using Raylib_cs;

namespace WindowHost.Audio;

/// <summary>
/// <see cref="IAudioDevice"/> on Raylib's mixer. Keeps the Raylib structs in tables behind integer handles and
/// owns the native WAV images streams read from, which must outlive every stream over them.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Frames per stream sub-buffer: two of them cover a frame hitch of about 0.2 s at 22 kHz before a loop runs dry.</summary>
    private const int StreamBufferFrames = 4096;

    private readonly List<SoundSlot> sounds = new();
    private readonly Stack<int> freeSounds = new();
    private readonly List<StreamSlot> streams = new();
    private readonly Stack<int> freeStreams = new();
    private readonly Dictionary<AudioClip, WavImage> images = new();
    private bool open;

    public bool Open()
    {
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        open = AlsaErrorSilencer.Quietly(static () =>
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        });
        return open;
    }

    public void Close()
    {
        if (!open) return;
        // Aliases share their base sound's samples, so they go first.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < sounds.Count; i++)
            {
                var slot = sounds[i];
                if (slot.Live && slot.Alias == (pass == 0)) UnloadSound(i);
            }
        }

        for (var i = 0; i < streams.Count; i++)
        {
            if (streams[i].Live) UnloadStream(i);
        }

        open = false;
        Raylib.CloseAudioDevice();
        foreach (var image in images.Values) NativeMemory.Free((void*)image.Data);
        images.Clear();
    }

    public int LoadSound(AudioClip clip)
    {
        if (!open || clip.Samples.Length == 0) return -1;
        Sound sound;
        fixed (short* samples = clip.Samples)
        {
            // The mixer converts and copies the samples, so they need only be pinned for the call.
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        if (!Raylib.IsSoundValid(sound))
        {
            if (sound.Stream.Buffer != 0) Raylib.UnloadSound(sound);
            return -1;
        }

        return AddSound(new SoundSlot(sound, Alias: false, Live: true));
    }

    public int LoadSoundAlias(int sound)
    {
        if (!LiveSound(sound)) return -1;
        var alias = Raylib.LoadSoundAlias(sounds[sound].Sound);
        if (alias.Stream.Buffer == 0) return -1;
        return AddSound(new SoundSlot(alias, Alias: true, Live: true));
    }

    public void UnloadSound(int sound)
    {
        if (!LiveSound(sound)) return;
        var slot = sounds[sound];
        Raylib.StopSound(slot.Sound);
        if (slot.Alias) Raylib.UnloadSoundAlias(slot.Sound);
        else Raylib.UnloadSound(slot.Sound);
        sounds[sound] = default;
        freeSounds.Push(sound);
    }

    public void PlaySound(int sound)
    {
        if (LiveSound(sound)) Raylib.PlaySound(sounds[sound].Sound);
    }

    public void StopSound(int sound)
    {
        if (!LiveSound(sound)) return;
        var s = sounds[sound].Sound;
        // Raylib leaves a paused voice alone on stop, so it is resumed first, at zero volume in case the mixer
        // runs in between; the next play sets the volume again.
        Raylib.SetSoundVolume(s, 0f);
        Raylib.ResumeSound(s);
        Raylib.StopSound(s);
    }

    public void SetSoundPaused(int sound, bool paused)
    {
        if (!LiveSound(sound)) return;
        if (paused) Raylib.PauseSound(sounds[sound].Sound);
        else Raylib.ResumeSound(sounds[sound].Sound);
    }

    public void SetSoundVolume(int sound, float volume)
    {
        if (LiveSound(sound)) Raylib.SetSoundVolume(sounds[sound].Sound, volume);
    }

    public int LoadStream(AudioClip clip)
    {
        if (!open || clip.Samples.Length == 0) return -1;
        if (!images.TryGetValue(clip, out var image))
        {
            var size = ClipWav.Size(clip);
            var data = (byte*)NativeMemory.Alloc((nuint)size);
            ClipWav.Write(clip, new Span<byte>(data, size));
            image = new WavImage((nint)data, size);
            images.Add(clip, image);
        }

        Music music;
        fixed (byte* fileType = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, (byte*)image.Data, image.Length);
        }

        if (!Raylib.IsMusicValid(music))
        {
            Raylib.UnloadMusicStream(music);
            return -1;
        }

        var slot = new StreamSlot(music, Live: true);
        if (freeStreams.TryPop(out var handle))
        {
            streams[handle] = slot;
            return handle;
        }

        streams.Add(slot);
        return streams.Count - 1;
    }

    public void UnloadStream(int stream)
    {
        if (!LiveStream(stream)) return;
        var music = streams[stream].Music;
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
        streams[stream] = default;
        freeStreams.Push(stream);
    }

    public void PlayStream(int stream, bool loop)
    {
        if (!LiveStream(stream)) return;
        var music = streams[stream].Music;
        music.Looping = loop;
        streams[stream] = new StreamSlot(music, Live: true);
        // Filled before it starts, so the first mixer pass has samples rather than silence.
        Raylib.UpdateMusicStream(music);
        Raylib.PlayMusicStream(music);
    }

    public void StopStream(int stream)
    {
        if (!LiveStream(stream)) return;
        var music = streams[stream].Music;
        // As for sounds: a paused stream would keep its stale buffers and cursor through a stop.
        Raylib.SetMusicVolume(music, 0f);
        Raylib.ResumeMusicStream(music);
        Raylib.StopMusicStream(music);
    }

    public void SetStreamPaused(int stream, bool paused)
    {
        if (!LiveStream(stream)) return;
        if (paused) Raylib.PauseMusicStream(streams[stream].Music);
        else Raylib.ResumeMusicStream(streams[stream].Music);
    }

    public void SetStreamVolume(int stream, float volume)
    {
        if (LiveStream(stream)) Raylib.SetMusicVolume(streams[stream].Music, volume);
    }

    public void UpdateStream(int stream)
    {
        if (!LiveStream(stream)) return;
        var music = streams[stream].Music;
        // A finished one-pass stream would otherwise be refilled from the start for nothing.
        if (Raylib.IsMusicStreamPlaying(music)) Raylib.UpdateMusicStream(music);
    }

    private int AddSound(SoundSlot slot)
    {
        if (freeSounds.TryPop(out var handle))
        {
            sounds[handle] = slot;
            return handle;
        }

        sounds.Add(slot);
        return sounds.Count - 1;
    }

    private bool LiveSound(int sound) => open && (uint)sound < (uint)sounds.Count && sounds[sound].Live;

    private bool LiveStream(int stream) => open && (uint)stream < (uint)streams.Count && streams[stream].Live;

    private readonly record struct SoundSlot(Sound Sound, bool Alias, bool Live);

    private readonly record struct StreamSlot(Music Music, bool Live);

    private readonly record struct WavImage(nint Data, int Length);
}
