namespace Engine.Audio;

/// <summary>One note of a generated tune: a pitch in hertz (0 or less is a rest) held for some seconds.</summary>
public readonly record struct MelodyNote(float Frequency, float Seconds)
{
    public static MelodyNote Rest(float seconds) => new(0f, seconds);

    /// <summary>A note by its MIDI number: 69 is the A at 440 Hz, 60 middle C.</summary>
    public static MelodyNote Midi(int noteNumber, float seconds) => new(440f * MathF.Pow(2f, (noteNumber - 69) / 12f), seconds);
}
