namespace Engine.Audio;

/// <summary>
/// Audio sources and the voices they play, kept in step with the output device by real time.
/// Without a device the <see cref="SilentAudioOutput"/> stands in, so a missing sound card never stops the game.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly GameRuntime runtime;
    private readonly SlotList<AudioSource> sources = new();
    private readonly List<AudioVoice> voices = new();
    private IAudioOutput output = new SilentAudioOutput();
    private bool paused;
    private float volume = 1f;

    internal AudioSystem(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>The device voices go to. Setting it disposes the old output and restarts what is playing on the new one.</summary>
    public IAudioOutput Output
    {
        get => output;
        set
        {
            var next = value ?? new SilentAudioOutput();
            if (next == output) return;
            foreach (var v in voices) OutputStop(v);
            OutputCall(output.Dispose, "dispose");
            output = next;
            OutputPaused(paused);
            foreach (var v in voices) OutputPlay(v);
        }
    }

    /// <summary>Holds every voice where it is (menus, the app in the background); sources keep their positions.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (value == paused) return;
            paused = value;
            OutputPaused(value);
        }
    }

    /// <summary>Master volume 0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (v == volume) return;
            volume = v;
            foreach (var voice in voices) OutputVolume(voice);
        }
    }

    public IReadOnlyList<AudioSource> Sources => sources.Items;

    /// <summary>Voices sounding now, one-shots included.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Moves playback on by real seconds and ends the clips that have played out.</summary>
    internal void Update(float unscaledDt)
    {
        if (paused || unscaledDt <= 0f) return;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            var length = v.Clip.LengthSeconds;
            v.Position += unscaledDt;
            if (v.Position < length) continue;
            if (v.Loop && length > 0f)
            {
                v.Position %= length;
                continue;
            }

            Finish(v, i);
        }
    }

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool oneShot)
    {
        var v = new AudioVoice(source, clip, volumeScale, loop, oneShot);
        voices.Add(v);
        OutputPlay(v);
        return v;
    }

    internal void StopVoice(AudioVoice v)
    {
        var i = voices.IndexOf(v);
        if (i >= 0) Finish(v, i);
    }

    internal void StopAllOf(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Source == source) Finish(voices[i], i);
        }
    }

    internal void RefreshVolume(AudioSource source)
    {
        foreach (var v in voices)
        {
            if (v.Source == source) OutputVolume(v);
        }
    }

    internal void AddSource(AudioSource source) => sources.Add(source);

    internal void RemoveSource(AudioSource source) => sources.Remove(source);

    public void Dispose()
    {
        for (var i = voices.Count - 1; i >= 0; i--) Finish(voices[i], i);
        OutputCall(output.Dispose, "dispose");
    }

    private void Finish(AudioVoice v, int index)
    {
        // Order does not matter, so the last voice fills the gap.
        var last = voices.Count - 1;
        voices[index] = voices[last];
        voices.RemoveAt(last);
        v.Active = false;
        if (v.OneShot) v.Source.OneShots--;
        else if (v.Source.MainVoice == v) v.Source.MainVoice = null;
        OutputStop(v);
    }

    private float EffectiveVolume(AudioVoice v) => volume * v.Source.Volume * v.VolumeScale;

    // ---------- device calls: a failing device is logged, never fatal ----------

    private void OutputPlay(AudioVoice v)
    {
        try
        {
            v.OutputVoice = output.Play(v.Clip, EffectiveVolume(v), v.Loop);
        }
        catch (Exception e)
        {
            v.OutputVoice = -1;
            runtime.LogException(e, v.Source, "audio play");
        }
    }

    private void OutputStop(AudioVoice v)
    {
        if (v.OutputVoice < 0) return;
        var id = v.OutputVoice;
        v.OutputVoice = -1;
        try
        {
            output.Stop(id);
        }
        catch (Exception e)
        {
            runtime.LogException(e, v.Source, "audio stop");
        }
    }

    private void OutputVolume(AudioVoice v)
    {
        if (v.OutputVoice < 0) return;
        try
        {
            output.SetVolume(v.OutputVoice, EffectiveVolume(v));
        }
        catch (Exception e)
        {
            runtime.LogException(e, v.Source, "audio volume");
        }
    }

    private void OutputPaused(bool value)
    {
        try
        {
            output.SetPaused(value);
        }
        catch (Exception e)
        {
            runtime.LogException(e, null, "audio pause");
        }
    }

    private void OutputCall(Action call, string what)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            runtime.LogException(e, null, "audio " + what);
        }
    }
}
