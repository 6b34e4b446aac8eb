namespace Engine.Audio;

/// <summary>One clip playing for a source: the main clip or a one-shot.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool oneShot)
    {
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        Loop = loop;
        OneShot = oneShot;
    }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    public float VolumeScale { get; }

    public bool Loop { get; set; }

    public bool OneShot { get; }

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; set; }

    public int OutputVoice { get; set; } = -1;

    public bool Active { get; set; } = true;
}
