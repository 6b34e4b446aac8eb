/*
 * Tests audio playback and clip creation without a sound device. Playback tests build a one-source
 * scene with Host, step it and compare the source with the voices that SilentAudioOutput holds, so
 * engine and output must agree. Clip tests decode WAV bytes assembled by Wav and Shorts, whole or
 * damaged, and measure generated tones, noise and melodies. The default clip, Beep, lasts 0.5 s,
 * and the step lengths are best read against that.
 */
using System.Text;

namespace Engine.Tests.Audio;

public sealed class AudioTests
{
    private static readonly AudioClip Beep = AudioClip.Tone("Beep", 440f, 0.5f);

    private static HeadlessHost Host(out AudioSource source, bool playOnAwake = false, AudioClip? clip = null)
    {
        AudioSource? s = null;
        var host = TestScene.Host(_ =>
        {
            s = new SceneObject("Speaker").AddComponent<AudioSource>();
            s.PlayOnAwake = playOnAwake;
            s.Clip = clip ?? Beep;
        });
        source = s!;
        return host;
    }

    private static SilentAudioOutput Silent(HeadlessHost host) => Assert.IsType<SilentAudioOutput>(host.Runtime.Audio.Output);

    [Fact]
    public void ANonLoopingClipPlaysForItsLengthInRealTimeAndThenStops()
    {
        using var host = Host(out var source);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Single(Silent(host).Voices);
        host.Runtime.Time.TimeScale = 0f; // game time stands still; sound does not
        host.StepSeconds(0.25f);
        Assert.Equal(0.25f, source.Time, 2);
        host.StepSeconds(0.3f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Empty(Silent(host).Voices);
    }

    [Fact]
    public void ALoopingClipWrapsAndStopEndsIt()
    {
        using var host = Host(out var source);
        source.Loop = true;
        source.Play();
        host.StepSeconds(1.2f);
        Assert.True(source.IsPlaying);
        // 1.2 s is two full passes of 0.5 s plus 0.2 s, with 0.05 s allowed either way.
        Assert.InRange(source.Time, 0.15f, 0.25f);
        Assert.True(Silent(host).Voices.Values.Single().Loop);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(Silent(host).Voices);
    }

    [Fact]
    public void PlayRestartsFromTheBeginningWhilePlaying()
    {
        using var host = Host(out var source);
        source.Play();
        host.StepSeconds(0.3f);
        var firstVoice = Silent(host).Voices.Keys.Single();
        source.Play();
        Assert.Equal(0f, source.Time);
        Assert.NotEqual(firstVoice, Silent(host).Voices.Keys.Single());
        host.StepSeconds(0.3f);
        Assert.True(source.IsPlaying); // would have ended by now without the restart
    }

    [Fact]
    public void OneShotsOverlapEachOtherAndTheMainClip()
    {
        using var host = Host(out var source);
        var click = AudioClip.Noise("Click", 0.1f, seed: 7);
        source.Play();
        source.PlayOneShot(click, 0.5f);
        source.PlayOneShot(click);
        Assert.Equal(3, Silent(host).Voices.Count);
        Assert.Contains(Silent(host).Voices.Values, v => v.Clip == click && Math.Abs(v.Volume - 0.5f) < 1e-6f);
        // Longer than the 0.1 s clicks and shorter than Beep, so only the main voice is left.
        host.StepSeconds(0.15f);
        Assert.Single(Silent(host).Voices);
        Assert.Equal(0.15f, source.Time, 2); // one-shots leave the main clip alone

        // A one-shot alone keeps the source playing; Stop cuts everything.
        source.Stop();
        source.PlayOneShot(click);
        Assert.True(source.IsPlaying);
        // Time follows the main clip only, so it stays 0 while just a one-shot sounds.
        Assert.Equal(0f, source.Time);
        source.PlayOneShot(Beep);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Runtime.Audio.VoiceCount);
    }

    [Fact]
    public void GlobalPauseHoldsPositionsAndResumeCarriesOn()
    {
        using var host = Host(out var source);
        source.Play();
        host.StepSeconds(0.2f);
        host.Runtime.Audio.Paused = true;
        Assert.True(Silent(host).Paused);
        // The pause is twice the clip's length, so a clip that ran on would have ended. Afterwards
        // 0.2 s and 0.35 s of play together pass 0.5 s.
        host.StepSeconds(1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 2);
        host.Runtime.Audio.Paused = false;
        Assert.False(Silent(host).Paused);
        host.StepSeconds(0.35f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void VolumesMultiplyAndReachPlayingVoices()
    {
        using var host = Host(out var source);
        source.Volume = 0.5f;
        source.Play();
        // From here the voice is already playing and no frame is stepped, so changes must reach it
        // at once: 0.5 * 0.5 = 0.25, then 2 limited to 1, times 0.5.
        host.Runtime.Audio.Volume = 0.5f;
        Assert.Equal(0.25f, Silent(host).Voices.Values.Single().Volume, 4);
        source.Volume = 2f; // clamped
        Assert.Equal(0.5f, Silent(host).Voices.Values.Single().Volume, 4);
    }

    [Fact]
    public void PlayOnAwakeStartsWithTheSourceAndSwitchingOffStops()
    {
        using var host = Host(out var source, playOnAwake: true);
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains(host.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains("switched off"));
        // PlayOnAwake acts when the source is switched on again, not just at scene start, so this
        // plays without a call to Play.
        source.Enabled = true;
        Assert.True(source.IsPlaying);
        Objects.Destroy(source.SceneObject);
        host.Step();
        Assert.Equal(0, host.Runtime.Audio.VoiceCount);
        Assert.Empty(host.Runtime.Audio.Sources);
    }

    /// <summary>
    /// Throws wherever the engine asks for sound. Dispose stays quiet, so letting go of this output
    /// adds no failure of its own.
    /// </summary>
    private sealed class BrokenOutput : IAudioOutput
    {
        public int Play(AudioClip clip, float volume, bool loop) => throw new InvalidOperationException("no device");

        public void Stop(int voice) => throw new InvalidOperationException("no device");

        public void SetPaused(bool paused) => throw new InvalidOperationException("no device");

        public void Dispose()
        {
        }
    }

    [Fact]
    public void AFailingDeviceIsLoggedAndTheGameCarriesOn()
    {
        using var host = Host(out var source);
        var silent = Silent(host);
        host.Runtime.Audio.Output = new BrokenOutput();
        Assert.True(silent.IsDisposed);
        source.Play();
        host.Runtime.Audio.Paused = true;
        host.Runtime.Audio.Paused = false;
        // The engine keeps the clip's time itself: 0.6 s passes the 0.5 s length and the source
        // stops, although the output never started a voice.
        host.StepSeconds(0.6f);
        Assert.False(source.IsPlaying);
        Assert.Contains(host.Log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("no device"));
    }

    // ---------- clips ----------

    private static byte[] Wav(short channels, int rate, short bits, byte[] pcm, ushort format = 1, int? declaredData = null)
    {
        // The samples start at byte 56, after 12 bytes of RIFF header, 12 of LIST, 24 of fmt and 8
        // of data header; the cuts in DamagedFiles depend on these offsets. Field widths come from
        // the argument types, as BinaryWriter emits two bytes for short and ushort and four for
        // int. Passing declaredData makes the stated data size differ from the real one.
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        w.Write(36 + pcm.Length);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("LIST"));
        w.Write(3);
        w.Write(new byte[] { 1, 2, 3, 0 }); // odd-sized chunk plus its pad byte, to be skipped
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write(format);
        w.Write(channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write(bits);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(declaredData ?? pcm.Length);
        w.Write(pcm);
        return ms.ToArray();
    }

    private static byte[] Shorts(params short[] values)
    {
        var bytes = new byte[values.Length * 2];
        Buffer.BlockCopy(values, 0, bytes, 0, bytes.Length);
        return bytes;
    }

    [Fact]
    public void AStereoWavFileIsMixedToMono()
    {
        var dir = Directory.CreateTempSubdirectory("wav-");
        try
        {
            var path = Path.Combine(dir.FullName, "step.wav");
            // Each pair is one stereo frame and is averaged: (1000 + 3000) / 2 = 2000. The last
            // pair sums to 65534, beyond a short, so the mix must add in a wider type.
            File.WriteAllBytes(path, Wav(2, 8000, 16, Shorts(1000, 3000, -2000, -4000, 32767, 32767)));
            var clip = AudioClip.FromWav(path);
            Assert.NotNull(clip);
            Assert.Equal(new short[] { 2000, -3000, 32767 }, clip.Samples);
            Assert.Equal(8000, clip.SampleRate);
            Assert.Equal(3f / 8000f, clip.LengthSeconds, 6);
            Assert.Equal("step", clip.Name);
            Assert.Equal(path, clip.FilePath);

            // Eight-bit samples are unsigned around 128: (255 - 128) * 256 = 32512 and (0 - 128) *
            // 256 = -32768.
            File.WriteAllBytes(path, Wav(1, 11025, 8, new byte[] { 128, 255, 0 }));
            Assert.Equal(new short[] { 0, 32512, -32768 }, AudioClip.FromWav(path)!.Samples);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>
    /// The cuts fall at known places: 30 is inside the size field of the fmt chunk, 48 is just
    /// before the data chunk, and 59 leaves three of the six sample bytes. The last three entries
    /// are uncut, and are refused for what their fmt fields say.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "empty", Array.Empty<byte>() },
        { "not riff", Encoding.ASCII.GetBytes("ID3\u0003 this is an mp3, honest") },
        { "cut in the header", Wav(1, 8000, 16, Shorts(1, 2, 3))[..30] },
        { "no data chunk", Wav(1, 8000, 16, Shorts(1, 2, 3))[..48] },
        { "data cut short", Wav(1, 8000, 16, Shorts(1, 2, 3))[..59] },
        { "compressed", Wav(1, 8000, 4, new byte[8], format: 0x11) },
        { "zero channels", Wav(0, 8000, 16, Shorts(1, 2)) },
        { "odd bit depth", Wav(1, 8000, 12, Shorts(1, 2)) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedWavFileGivesNullAndAnError(string what, byte[] content)
    {
        // FromWav is static and takes no log, so its errors are read from the host's; the host
        // must exist before the call.
        using var host = new HeadlessHost();
        var dir = Directory.CreateTempSubdirectory("wav-");
        try
        {
            var path = Path.Combine(dir.FullName, "bad.wav");
            File.WriteAllBytes(path, content);
            Assert.Null(AudioClip.FromWav(path));
            Assert.Single(host.Log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains(path));
            Assert.Null(AudioClip.FromWav(Path.Combine(dir.FullName, "missing.wav")));
            Assert.Equal(2, host.Log.Captured.Count(e => e.Level == LogLevel.Error));
        }
        finally
        {
            dir.Delete(true);
        }

        Assert.NotNull(what);
    }

    [Fact]
    public void AWavFileWithAnUnsetDataSizeKeepsWhatIsThere()
    {
        // Null is the success result here, with the samples coming through the out parameter. A
        // declared size of -1 keeps the six bytes present, whereas the shortened file in
        // DamagedFiles, which states a plain size of 6, is refused.
        Assert.Null(AudioClip.TryDecodeWav(Wav(1, 8000, 16, Shorts(5, 6, 7), declaredData: -1), out var samples, out _));
        Assert.Equal(new short[] { 5, 6, 7 }, samples);
    }

    [Fact]
    public void GeneratedClipsHaveTheAskedLengthPitchAndRepeatability()
    {
        var tone = AudioClip.Tone("A", 441f, 1f, 0.5f);
        Assert.Equal(1f, tone.LengthSeconds, 3);
        var crossings = 0;
        for (var i = 1; i < tone.Samples.Length; i++)
        {
            // Upward zero crossings count the cycles, about 441 in 1 s at 441 Hz. The first cycle
            // starts from 0, not from below, and adds none, hence the room around the figure.
            if (tone.Samples[i - 1] < 0 && tone.Samples[i] >= 0) crossings++;
        }

        Assert.InRange(crossings, 439, 442);
        // Half volume gives half the 16-bit peak: 0.5 * 32767 is about 16383.
        Assert.InRange(tone.Samples.Max(), 16000, 16500);
        Assert.Equal(0, tone.Samples[0]); // faded in: no click

        Assert.Equal(AudioClip.Noise("n", 0.2f, 3).Samples, AudioClip.Noise("n", 0.2f, 3).Samples);
        Assert.NotEqual(AudioClip.Noise("n", 0.2f, 3).Samples, AudioClip.Noise("n", 0.2f, 4).Samples);

        var chirp = AudioClip.Chirp("Up", 200f, 800f, 0.5f);
        Assert.Equal(0.5f, chirp.LengthSeconds, 3);
        // The notes add up to 1 s, with the rest filling the second quarter; the silence check
        // below leaves out one sample at either end of it.
        var tune = AudioClip.Melody("Tune", MelodyNote.Midi(60, 0.25f), MelodyNote.Rest(0.25f), new MelodyNote(440f, 0.5f));
        Assert.Equal(1f, tune.LengthSeconds, 3);
        Assert.Equal(261.6f, MelodyNote.Midi(60, 1f).Frequency, 1);
        // The rest is silent and the tune ends at zero, so it loops without a click.
        Assert.All(tune.Samples.Skip(AudioClip.DefaultSampleRate / 4 + 1).Take(AudioClip.DefaultSampleRate / 4 - 2), s => Assert.Equal(0, s));
        Assert.Equal(0, tune.Samples[^1]);
    }
}
