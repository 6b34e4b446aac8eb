namespace WindowHost.Tests;

/// <summary>What <see cref="Audio.FakeAudioDevice"/> knows of one loaded sound, alias or stream.</summary>
internal sealed class FakeHandle(int id, FakeHandleKind kind, AudioClip clip, int baseSound)
{
    public int Id { get; } = id;

    public FakeHandleKind Kind { get; } = kind;

    public AudioClip Clip { get; } = clip;

    /// <summary>For an alias, the sound whose samples it plays.</summary>
    public int BaseSound { get; } = baseSound;

    public bool Loaded { get; set; } = true;

    public bool Playing { get; set; }

    public bool Paused { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public int Starts { get; set; }

    public int Updates { get; set; }
}
