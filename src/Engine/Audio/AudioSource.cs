namespace Engine.Audio;

/// <summary>
/// Plays clips from an object: one main clip (restartable, optionally looping) and any number of overlapping one-shots.
/// Playback runs on real time, so it carries on while the game is slowed or stopped; switching the source off stops it.
/// </summary>
public sealed class AudioSource : Component, ISlotted
{
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop
    {
        get;
        set
        {
            field = value;
            if (MainVoice is { Active: true } v) v.Loop = value;
        }
    }

    /// <summary>0..1, on top of the audio system's volume.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (v == volume) return;
            volume = v;
            if (IsPlaying) Runtime.Audio.RefreshVolume(this);
        }
    }

    /// <summary>Starts the clip each time the source comes on.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the main clip or a one-shot is sounding (also while the audio system is paused).</summary>
    public bool IsPlaying => MainVoice is { Active: true } || OneShots > 0;

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public float Time => MainVoice is { Active: true } v ? (float)v.Position : 0f;

    internal AudioVoice? MainVoice { get; set; }

    internal int OneShots { get; set; }

    int ISlotted.Slot { get; set; } = -1;

    /// <summary>Plays the clip from the start, cutting off the main clip if it is already playing.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        var audio = Runtime.Audio;
        if (MainVoice is { Active: true } old) audio.StopVoice(old);
        MainVoice = Clip is null ? null : audio.StartVoice(this, Clip, 1f, Loop, oneShot: false);
    }

    /// <summary>Plays a clip once over whatever is playing; <see cref="Stop"/> cuts it off too.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay("PlayOneShot")) return;
        OneShots++;
        Runtime.Audio.StartVoice(this, clip, float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f, loop: false, oneShot: true);
    }

    public void Stop() => Runtime.Audio.StopAllOf(this);

    internal protected override void OnEngineEnable()
    {
        Runtime.Audio.AddSource(this);
        if (PlayOnAwake && Clip is not null) Play();
    }

    internal protected override void OnEngineDisable()
    {
        Runtime.Audio.StopAllOf(this);
        Runtime.Audio.RemoveSource(this);
    }

    internal protected override void OnCloned()
    {
        MainVoice = null;
        OneShots = 0;
        ((ISlotted)this).Slot = -1;
    }

    private bool CanPlay(string what)
    {
        if (((ISlotted)this).Slot >= 0) return true;
        if (!IsDestroyed) Runtime.Log.Warning($"AudioSource.{what} on \"{Name}\" ignored: the source is switched off.");
        return false;
    }
}
