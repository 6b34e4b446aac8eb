namespace WindowHost.Audio;

/// <summary>
/// What the device holds for one clip: the decoded sound, its aliases and its streams, each either idle (ready to
/// reuse) or busy with a voice, busy ones in the order they started so the oldest can be cut off first.
/// </summary>
internal sealed class ClipVoices
{
    public ClipVoices(AudioClip clip) => Clip = clip;

    public AudioClip Clip { get; }

    /// <summary>The decoded sound aliases share; never played itself, so it can be unloaded last.</summary>
    public int BaseSound { get; set; } = -1;

    /// <summary>The device refused to decode the clip once; it is not asked again.</summary>
    public bool SoundFailed { get; set; }

    /// <summary>The device refused to stream the clip once; it is not asked again.</summary>
    public bool StreamFailed { get; set; }

    /// <summary>The failure was logged.</summary>
    public bool Reported { get; set; }

    public Stack<int> IdleSounds { get; } = new();

    public List<DeviceVoice> BusySounds { get; } = new();

    public Stack<int> IdleStreams { get; } = new();

    public List<DeviceVoice> BusyStreams { get; } = new();
}
