/*
 * Builds the whole WAV image in one caller-owned buffer: a fixed header, then the samples. Callers
 * size the buffer with Size before calling Write, as RaylibAudioDevice.LoadStream does with native
 * memory.
 */
using System.Buffers.Binary;

namespace WindowHost.Audio;

/// <summary>A clip as an in-memory WAV file (mono, 16-bit little-endian PCM), the form the device's stream decoder reads.</summary>
internal static class ClipWav
{
    public const int HeaderSize = 44;

    /// <summary>
    /// Overflow throws here rather than wrapping into a bad allocation size; 1000 samples give 44 +
    /// 2000 = 2044.
    /// </summary>
    public static int Size(AudioClip clip) => checked(HeaderSize + clip.Samples.Length * sizeof(short));

    public static void Write(AudioClip clip, Span<byte> destination)
    {
        var size = Size(clip);
        // Checked before the first write, so a short buffer is left untouched.
        if (destination.Length < size) throw new ArgumentException($"A WAV image of \"{clip.Name}\" needs {size} bytes.", nameof(destination));
        var dataBytes = size - HeaderSize;
        "RIFF"u8.CopyTo(destination);
        // Counts only the bytes after this field: 2044 - 8 = 2036 for 1000 samples.
        BinaryPrimitives.WriteUInt32LittleEndian(destination[4..], (uint)(size - 8));
        "WAVE"u8.CopyTo(destination[8..]);
        "fmt "u8.CopyTo(destination[12..]);
        // Length of the format fields that follow, bytes 20 to 35.
        BinaryPrimitives.WriteUInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(destination[20..], 1); // integer PCM
        BinaryPrimitives.WriteUInt16LittleEndian(destination[22..], 1); // mono
        BinaryPrimitives.WriteUInt32LittleEndian(destination[24..], (uint)clip.SampleRate);
        // Bytes per second: 22050 Hz gives 44100.
        BinaryPrimitives.WriteUInt32LittleEndian(destination[28..], (uint)clip.SampleRate * sizeof(short));
        BinaryPrimitives.WriteUInt16LittleEndian(destination[32..], sizeof(short));
        BinaryPrimitives.WriteUInt16LittleEndian(destination[34..], 16);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(destination[40..], (uint)dataBytes);
        var samples = clip.Samples;
        var pcm = destination.Slice(HeaderSize, dataBytes);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(pcm[(i * 2)..], samples[i]);
    }
}
