/*
 * Checks the WAV bytes that ClipWav writes for a clip in two ways: field by field against the
 * 44-byte header layout, and by reading them back with AudioClip.FromWav. Both take the same two
 * steps, asking Size for the length and then letting Write fill a buffer of it. A last test hands
 * Write a buffer one byte short.
 */
namespace WindowHost.Tests.Audio;

public sealed class ClipWavTests
{
    [Fact]
    public void WritesAMono16BitPcmHeaderAndLittleEndianSamples()
    {
        // The samples sit at the edges of a signed 16-bit value, and 0x1234 has two different
        // bytes, so a swapped byte order shows: it must come out as 34 12.
        var clip = new AudioClip("Edges", new short[] { 0, 1, -1, short.MaxValue, short.MinValue, 0x1234 }, 44100);
        var wav = new byte[ClipWav.Size(clip)];
        ClipWav.Write(clip, wav);

        Assert.Equal(44 + 12, wav.Length);
        Assert.Equal("RIFF", Ascii(wav, 0));
        // The RIFF size leaves out the 8 bytes of its own tag and size field: 56 - 8 = 48.
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal("WAVE", Ascii(wav, 8));
        Assert.Equal("fmt ", Ascii(wav, 12));
        Assert.Equal(16, BitConverter.ToInt32(wav, 16));
        Assert.Equal(1, BitConverter.ToInt16(wav, 20)); // integer PCM
        Assert.Equal(1, BitConverter.ToInt16(wav, 22)); // mono
        Assert.Equal(44100, BitConverter.ToInt32(wav, 24));
        Assert.Equal(88200, BitConverter.ToInt32(wav, 28)); // bytes per second
        Assert.Equal(2, BitConverter.ToInt16(wav, 32));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        Assert.Equal("data", Ascii(wav, 36));
        Assert.Equal(12, BitConverter.ToInt32(wav, 40));
        Assert.Equal(new byte[] { 0x00, 0x00, 0x01, 0x00, 0xFF, 0xFF, 0xFF, 0x7F, 0x00, 0x80, 0x34, 0x12 }, wav[44..]);
    }

    [Theory]
    [InlineData(22050, 0.3f)]
    [InlineData(48000, 0.05f)]
    [InlineData(8000, 0f)]
    public void TheEnginesWavReaderGetsTheClipBack(int sampleRate, float seconds)
    {
        var tone = AudioClip.Chirp("Sweep", 200f, 3000f, seconds, volume: 0.9f);
        // Puts another rate on the chirp's samples without resampling them, so the rate read back
        // must come from the header.
        var clip = new AudioClip("Sweep", tone.Samples, sampleRate);
        var wav = new byte[ClipWav.Size(clip)];
        ClipWav.Write(clip, wav);
        var path = Path.Combine(Path.GetTempPath(), $"clipwav-{Guid.NewGuid():N}.wav");
        try
        {
            File.WriteAllBytes(path, wav);
            var back = AudioClip.FromWav(path);

            Assert.NotNull(back);
            Assert.Equal(sampleRate, back.SampleRate);
            Assert.Equal(clip.Samples, back.Samples);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void RefusesADestinationTooSmallForTheWholeFile()
    {
        var clip = AudioClip.Tone("Beep", 440f, 0.01f);
        Assert.Throws<ArgumentException>(() => ClipWav.Write(clip, new byte[ClipWav.Size(clip) - 1]));
    }

    private static string Ascii(byte[] bytes, int at) => System.Text.Encoding.ASCII.GetString(bytes, at, 4);
}
