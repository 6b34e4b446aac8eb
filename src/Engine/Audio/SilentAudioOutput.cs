namespace Engine.Audio;

/// <summary>An output with no device: it only keeps track of the voices it was asked to play (headless runs and tests).</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly Dictionary<int, SilentVoice> voices = new();
    private int nextVoice;

    public bool Paused { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Voices started and not yet stopped.</summary>
    public IReadOnlyDictionary<int, SilentVoice> Voices => voices;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var id = ++nextVoice;
        voices[id] = new SilentVoice(clip, volume, loop);
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void SetPaused(bool paused) => Paused = paused;

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) voices[voice] = v with { Volume = volume };
    }

    public void Dispose()
    {
        voices.Clear();
        IsDisposed = true;
    }
}
