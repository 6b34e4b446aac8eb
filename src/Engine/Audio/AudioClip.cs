using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// A sound: mono 16-bit samples at a sample rate, generated in code or read from a PCM WAV file
/// (then <see cref="FilePath"/> says where from, so a device output may stream the file itself).
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 22050;

    public AudioClip(string name, short[] samples, int sampleRate = DefaultSampleRate)
        : this(name, samples, sampleRate, null)
    {
    }

    private AudioClip(string name, short[] samples, int sampleRate, string? filePath)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A sample rate is a positive number of samples per second.");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        FilePath = filePath;
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>Mono samples, full scale ±32767.</summary>
    public short[] Samples { get; }

    /// <summary>The WAV file the clip was read from; null for generated clips.</summary>
    public string? FilePath { get; }

    public float LengthSeconds => Samples.Length / (float)SampleRate;

    public override string ToString() => $"{Name} ({LengthSeconds:0.###} s)";

    // ---------- WAV files ----------

    /// <summary>Reads a PCM (8, 16, 24 or 32-bit integer, or 32-bit float) WAV file, mixing channels to mono. Null, with an error logged, if the file is missing or damaged.</summary>
    public static AudioClip? FromWav(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ReportError($"Audio file {path} could not be read: {e.Message}");
            return null;
        }

        var error = TryDecodeWav(bytes, out var samples, out var sampleRate);
        if (error is not null)
        {
            ReportError($"Audio file {path} is not a usable WAV file: {error}.");
            return null;
        }

        return new AudioClip(Path.GetFileNameWithoutExtension(path), samples, sampleRate, path);
    }

    /// <summary>Decodes WAV bytes; returns why not, or null on success.</summary>
    internal static string? TryDecodeWav(ReadOnlySpan<byte> data, out short[] samples, out int sampleRate)
    {
        samples = Array.Empty<short>();
        sampleRate = 0;
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8)) return "no RIFF/WAVE header";
        int format = 0, channels = 0, blockAlign = 0, bits = 0;
        var haveFormat = false;
        var dataStart = -1;
        var dataLength = 0;
        var offset = 12;
        while (offset + 8 <= data.Length)
        {
            var id = data.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(offset + 4, 4));
            var body = offset + 8;
            var available = data.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || available < 16) return "format chunk too short";
                var fmt = data.Slice(body, 16);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                sampleRate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]), int.MaxValue);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (format == 0xFFFE)
                {
                    // Extensible format: the real format code starts the sub-format GUID.
                    if (size < 40 || available < 40) return "extensible format chunk too short";
                    format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 24, 2));
                }

                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                dataStart = body;
                // Writers that stream leave the size unset (0 or all ones): take what is there.
                if (size == 0 || size == uint.MaxValue) size = (uint)available;
                if (size > (uint)available) return "the data is cut short";
                dataLength = (int)size;
                break;
            }

            if (size > (uint)available) break;
            offset = body + (int)size + (int)(size & 1);
        }

        if (!haveFormat) return "no format chunk";
        if (dataStart < 0) return "no data chunk";
        if (format != 1 && format != 3) return $"compressed format {format} is not supported";
        if (channels < 1) return "no channels";
        if (sampleRate < 1) return "sample rate 0";
        var validBits = format == 3 ? bits == 32 : bits is 8 or 16 or 24 or 32;
        if (!validBits) return $"{bits}-bit {(format == 3 ? "float" : "integer")} samples are not supported";
        var bytesPerSample = bits / 8;
        if (blockAlign != bytesPerSample * channels) return "block size does not match the sample format";

        var frames = dataLength / blockAlign;
        var pcm = data.Slice(dataStart, frames * blockAlign);
        samples = new short[frames];
        for (var f = 0; f < frames; f++)
        {
            var sum = 0.0;
            for (var c = 0; c < channels; c++) sum += ReadSample(pcm.Slice((f * channels + c) * bytesPerSample, bytesPerSample), format, bits);
            samples[f] = ToShort(sum / channels);
        }

        return null;
    }

    private static double ReadSample(ReadOnlySpan<byte> s, int format, int bits) => bits switch
    {
        8 => (s[0] - 128) / 128.0,
        16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768.0,
        24 => ((s[0] | s[1] << 8 | s[2] << 16) << 8 >> 8) / 8388608.0,
        _ => format == 3
            ? double.IsFinite(BinaryPrimitives.ReadSingleLittleEndian(s)) ? BinaryPrimitives.ReadSingleLittleEndian(s) : 0.0
            : BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648.0,
    };

    private static void ReportError(string message)
    {
        if (GameRuntime.HasCurrent) GameRuntime.Current.Log.Error(message);
        else Console.Error.WriteLine("[error] " + message);
    }

    // ---------- generated clips ----------

    /// <summary>A sine tone with short fades so it starts and ends without a click.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, float volume = 0.5f)
    {
        var samples = new short[SampleCount(seconds)];
        var step = MathF.Tau * frequency / DefaultSampleRate;
        for (var i = 0; i < samples.Length; i++) samples[i] = ToShort(MathF.Sin(step * i) * volume * Fade(i, samples.Length));
        return new AudioClip(name, samples);
    }

    /// <summary>A tone sliding from one pitch to another, for jumps, pickups and falls.</summary>
    public static AudioClip Chirp(string name, float fromHz, float toHz, float seconds, float volume = 0.5f)
    {
        var samples = new short[SampleCount(seconds)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = samples.Length > 1 ? i / (double)(samples.Length - 1) : 0.0;
            phase += Math.Tau * (fromHz + (toHz - fromHz) * t) / DefaultSampleRate;
            samples[i] = ToShort(Math.Sin(phase) * volume * Fade(i, samples.Length));
        }

        return new AudioClip(name, samples);
    }

    /// <summary>White noise from a fixed seed: the same seed always gives the same clip.</summary>
    public static AudioClip Noise(string name, float seconds, int seed, float volume = 0.3f)
    {
        var samples = new short[SampleCount(seconds)];
        var state = (uint)seed * 2654435761u | 1u;
        for (var i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = (state / (double)uint.MaxValue) * 2.0 - 1.0;
            samples[i] = ToShort(white * volume * Fade(i, samples.Length));
        }

        return new AudioClip(name, samples);
    }

    /// <summary>A short tune of soft square-ish notes that loops cleanly (every note fades in and out).</summary>
    public static AudioClip Melody(string name, params MelodyNote[] notes)
    {
        var total = 0;
        foreach (var n in notes) total += SampleCount(n.Seconds);
        var samples = new short[total];
        var at = 0;
        foreach (var n in notes)
        {
            var count = SampleCount(n.Seconds);
            if (n.Frequency > 0f)
            {
                var step = Math.Tau * n.Frequency / DefaultSampleRate;
                for (var i = 0; i < count; i++)
                {
                    var p = step * i;
                    // Odd harmonics give a chiptune colour without the harshness of a pure square.
                    var wave = Math.Sin(p) + Math.Sin(3 * p) / 3 * 0.6 + Math.Sin(5 * p) / 5 * 0.3;
                    samples[at + i] = ToShort(wave * 0.3 * Envelope(i, count));
                }
            }

            at += count;
        }

        return new AudioClip(name, samples);
    }

    private static int SampleCount(float seconds) => float.IsFinite(seconds) && seconds > 0f ? (int)MathF.Round(Math.Min(seconds, 600f) * DefaultSampleRate) : 0;

    /// <summary>5 ms ramps at both ends.</summary>
    private static float Fade(int i, int count)
    {
        const int ramp = DefaultSampleRate / 200;
        var edge = Math.Min(i, count - 1 - i);
        return edge >= ramp ? 1f : Math.Max(0, edge) / (float)ramp;
    }

    /// <summary>A quick attack and a longer release, so consecutive notes are heard apart.</summary>
    private static double Envelope(int i, int count)
    {
        var attack = Math.Min(DefaultSampleRate / 200, count / 4);
        var release = Math.Min(DefaultSampleRate / 25, count / 2);
        if (i < attack) return i / (double)Math.Max(1, attack);
        var left = count - 1 - i;
        return left < release ? left / (double)Math.Max(1, release) : 1.0;
    }

    private static short ToShort(double v) => (short)Math.Clamp(Math.Round(v * 32768.0), -32768.0, 32767.0);
}
