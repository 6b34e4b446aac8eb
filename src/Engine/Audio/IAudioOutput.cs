namespace Engine.Audio;

/// <summary>
/// Where voices are heard: the window host plugs in a device; without one the game runs silent.
/// Calls come from the main thread. Implementations should not throw; the audio system logs it if they do.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Starts a clip from its beginning and returns a voice number for later calls.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    /// <summary>Pauses or resumes every voice at once.</summary>
    void SetPaused(bool paused);

    /// <summary>Changes the loudness of a playing voice.</summary>
    void SetVolume(int voice, float volume)
    {
    }
}
