namespace WindowHost.Audio;

/// <summary>One voice the audio system asked for, and the device handle it plays on (-1: muted, nothing to hear).</summary>
internal sealed class DeviceVoice
{
    public int Id { get; private set; }

    public ClipVoices? Clip { get; private set; }

    public bool Loop { get; private set; }

    /// <summary>Plays through a stream rather than a decoded sound.</summary>
    public bool Streamed { get; private set; }

    public int Handle { get; set; } = -1;

    /// <summary>False while a voice asked for during a pause waits for the resume.</summary>
    public bool Started { get; set; }

    public void Reset(int id, ClipVoices? clip, bool loop, bool streamed)
    {
        Id = id;
        Clip = clip;
        Loop = loop;
        Streamed = streamed;
        Handle = -1;
        Started = false;
    }
}
