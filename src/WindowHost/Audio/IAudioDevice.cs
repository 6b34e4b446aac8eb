namespace WindowHost.Audio;

/// <summary>
/// The sound calls <see cref="RaylibAudioOutput"/> makes, by integer handle, so its voice bookkeeping runs in tests
/// without a sound card. Sounds are decoded whole and overlap through aliases; streams are refilled each frame.
/// </summary>
internal interface IAudioDevice
{
    /// <summary>Starts the device; false when there is nothing to play on.</summary>
    bool Open();

    /// <summary>Unloads whatever is still loaded and shuts the device.</summary>
    void Close();

    /// <summary>Decodes a clip into the mixer's format; -1 if the device refused it.</summary>
    int LoadSound(AudioClip clip);

    /// <summary>Another voice sharing a loaded sound's data; -1 on failure.</summary>
    int LoadSoundAlias(int sound);

    void UnloadSound(int sound);

    /// <summary>Plays from the start.</summary>
    void PlaySound(int sound);

    void StopSound(int sound);

    void SetSoundPaused(int sound, bool paused);

    void SetSoundVolume(int sound, float volume);

    /// <summary>A stream over a clip, for loops and long clips; -1 on failure.</summary>
    int LoadStream(AudioClip clip);

    void UnloadStream(int stream);

    /// <summary>Fills the stream and plays it from the start, wrapping round at the end if <paramref name="loop"/>.</summary>
    void PlayStream(int stream, bool loop);

    /// <summary>Stops and rewinds.</summary>
    void StopStream(int stream);

    void SetStreamPaused(int stream, bool paused);

    void SetStreamVolume(int stream, float volume);

    /// <summary>Refills the stream's buffers; needed every frame while it plays.</summary>
    void UpdateStream(int stream);
}
