/*
 * Drives RaylibAudioOutput against a FakeAudioDevice and reads the result from the fake's handles
 * and call log. The expectations split voices in two: short one-shots play on aliases of one
 * decoded sound per clip, while loops and long clips get a stream that needs Update. Play hands
 * back a voice id that counts in VoiceCount until Stop, even when the voice is cut off or muted.
 * The last test goes through the engine's audio system instead, which moves its live voices to a
 * new output.
 */
namespace WindowHost.Tests.Audio;

public sealed class RaylibAudioOutputTests
{
    private const int Cap = RaylibAudioOutput.MaxVoicesPerClip;
    private static readonly AudioClip Beep = AudioClip.Tone("Beep", 440f, 0.2f);
    private static readonly AudioClip Hum = AudioClip.Tone("Hum", 220f, 0.5f);

    /// <summary>
    /// Captures the lines for the tests to read and keeps them off the console.
    /// </summary>
    private static EngineLog QuietLog() => new() { Capture = true, WriteToConsole = false };

    /// <summary>
    /// TryOpen gives null when no device opens, so the type check also fails the test in that case.
    /// </summary>
    private static RaylibAudioOutput Open(FakeAudioDevice device, EngineLog? log = null) =>
        Assert.IsType<RaylibAudioOutput>(RaylibAudioOutput.TryOpen(device, log ?? QuietLog()));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutADeviceThereIsNoOutputJustOneInfoLine(bool openThrows)
    {
        // One case has the device answer false, the other has Open throw as if the native library
        // were absent. Both must end the same way, with no close call after the failed open.
        var device = new FakeAudioDevice { Ready = false, OpenThrows = openThrows ? new DllNotFoundException("libraylib.so") : null };
        var log = QuietLog();

        Assert.Null(RaylibAudioOutput.TryOpen(device, log));

        var line = Assert.Single(log.Captured);
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Contains("without sound", line.Message);
        Assert.Equal(["open"], device.Calls);
    }

    [Fact]
    public void OverlappingOneShotsOfAClipShareOneDecodedSoundAndReuseStoppedAliases()
    {
        var device = new FakeAudioDevice();
        var output = Open(device);

        var first = output.Play(Beep, 0.8f, loop: false);
        var second = output.Play(Beep, 0.5f, loop: false);

        Assert.NotEqual(first, second);
        Assert.Single(device.Handles, h => h.Kind == FakeHandleKind.Sound);
        var sounding = device.Sounding.ToList();
        Assert.Equal(2, sounding.Count);
        Assert.All(sounding, h => Assert.Equal(FakeHandleKind.Alias, h.Kind));
        // Sorted, so the check does not depend on which alias took which voice. Both values differ
        // from a new handle's volume of 1, so each must have been set.
        Assert.Equal([0.5f, 0.8f], sounding.Select(h => h.Volume).Order());

        output.Stop(first);
        Assert.Equal(0.5f, Assert.Single(device.Sounding).Volume);
        output.Play(Beep, 1f, loop: false);

        Assert.Equal(3, device.Handles.Count); // the stopped alias came back instead of a new one
        Assert.Equal(2, device.Sounding.Count());
        Assert.Contains(device.Handles, h => h.Starts == 2);
    }

    [Theory]
    [InlineData(0.2f, false, FakeHandleKind.Alias, false)]
    [InlineData(0.2f, true, FakeHandleKind.Stream, true)]
    [InlineData(9f, false, FakeHandleKind.Stream, false)]
    [InlineData(9f, true, FakeHandleKind.Stream, true)]
    public void LoopsAndLongClipsStreamWhileShortOneShotsPlayDecoded(float seconds, bool loop, FakeHandleKind kind, bool deviceLoops)
    {
        var device = new FakeAudioDevice();
        var output = Open(device);

        output.Play(AudioClip.Tone("Clip", 330f, seconds), 1f, loop);

        // The decoded sound behind an alias is loaded too but does not play, so one sounding
        // handle is expected in each row.
        var voice = Assert.Single(device.Sounding);
        Assert.Equal(kind, voice.Kind);
        Assert.Equal(deviceLoops, voice.Loop);
    }

    [Fact]
    public void UpdateFeedsOnlyStreamsThatArePlaying()
    {
        var device = new FakeAudioDevice();
        var output = Open(device);
        var loop = output.Play(Hum, 1f, loop: true);
        var other = output.Play(Beep, 1f, loop: true);
        output.Play(Beep, 1f, loop: false);
        output.Stop(other);

        output.Update();
        output.Update();
        output.SetPaused(true);
        output.Update();
        output.SetPaused(false);
        output.Update();
        output.Stop(loop);
        output.Update();

        var streams = device.Handles.Where(h => h.Kind == FakeHandleKind.Stream).ToList();
        Assert.Equal(2, streams.Count);
        // Two updates before the pause and one after the resume make 3; those during the pause and
        // after Stop add none. The Beep loop was stopped before the first update, so it stays at
        // 0.
        Assert.Equal(3, streams.Single(h => h.Clip == Hum).Updates);
        Assert.Equal(0, streams.Single(h => h.Clip == Beep).Updates);
    }

    [Fact]
    public void PastTheVoiceCapAClipCutsOffItsOldestVoiceWhichStaysStoppable()
    {
        var device = new FakeAudioDevice();
        var output = Open(device);
        var ids = new List<int>();
        // Runs one past the cap: Cap + 1 plays on Cap aliases, so the last play has to take over
        // the alias of ids[0].
        for (var i = 0; i <= Cap; i++) ids.Add(output.Play(Beep, 1f, loop: false));

        Assert.Equal(Cap, device.Handles.Count(h => h.Kind == FakeHandleKind.Alias));
        Assert.Equal(Cap, device.Sounding.Count());
        // The voice that was cut off has lost its alias but keeps its id until its owner stops it,
        // hence one more voice than sounds.
        Assert.Equal(Cap + 1, output.VoiceCount);

        output.Stop(ids[0]); // cut off already: must not silence the voice that took its alias
        Assert.Equal(Cap, device.Sounding.Count());
        Assert.Equal(Cap, output.VoiceCount);

        output.Stop(ids[^1]);
        Assert.Equal(Cap - 1, device.Sounding.Count());
    }

    [Fact]
    public void PauseHoldsEveryVoiceAndVoicesAskedForDuringItWaitForTheResume()
    {
        var device = new FakeAudioDevice();
        var output = Open(device);
        var shot = output.Play(Beep, 1f, loop: false);
        output.Play(Hum, 1f, loop: true);

        output.SetPaused(true);
        Assert.Empty(device.Sounding);
        Assert.All(device.Handles.Where(h => h.Playing), h => Assert.True(h.Paused));

        output.Play(Hum, 0.4f, loop: true);
        output.Stop(shot);
        // A voice started during the pause would show up here, since the fake clears Paused on a
        // start.
        Assert.Empty(device.Sounding);
        // The new loop is loaded during the pause but not started: its Starts is 0, while the
        // first Hum stream has 1.
        Assert.Single(device.Handles, h => h.Kind == FakeHandleKind.Stream && h.Starts == 0);

        output.SetPaused(false);

        var sounding = device.Sounding.ToList();
        Assert.Equal(2, sounding.Count);
        Assert.All(sounding, h => Assert.Equal((FakeHandleKind.Stream, 1), (h.Kind, h.Starts))); // resumed or started once, not restarted
        Assert.DoesNotContain(device.Handles, h => h.Kind == FakeHandleKind.Alias && h.Playing);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void VolumesReachTheDeviceWithinZeroToOne(float asked, float expected)
    {
        var device = new FakeAudioDevice();
        var output = Open(device);
        var shot = output.Play(Beep, asked, loop: false);
        var loop = output.Play(Hum, 1f, loop: true);
        // The value is tried both as the one-shot's starting volume and as a later change to a
        // running loop.
        output.SetVolume(loop, asked);

        Assert.All(device.Sounding, h => Assert.Equal(expected, h.Volume));

        output.Stop(shot);
        // A stopped id no longer owns a handle; a volume call that got through could change the
        // next voice on that alias.
        var calls = device.Calls.Count;
        output.SetVolume(shot, 1f);
        Assert.Equal(calls, device.Calls.Count);
    }

    [Fact]
    public void ClipsTheDeviceRefusesPlayMutedWithOneWarningAndEmptyClipsNeverReachIt()
    {
        var device = new FakeAudioDevice();
        var bad = AudioClip.Tone("Broken", 300f, 0.1f);
        device.Refuse.Add(bad);
        var log = QuietLog();
        var output = Open(device, log);

        var a = output.Play(bad, 1f, loop: false);
        var b = output.Play(bad, 1f, loop: false);
        var empty = output.Play(new AudioClip("Empty", []), 1f, loop: true);
        output.Play(Beep, 1f, loop: false);

        // Muted voices get ids and count as well, so callers stop them like any other: 4 here, 1
        // after the three stops.
        Assert.Equal(4, output.VoiceCount);
        // Two plays but one load: the refusal is remembered for the clip, so neither the request
        // nor the warning is repeated.
        Assert.Single(device.Calls, c => c == "load-sound Broken");
        Assert.DoesNotContain(device.Calls, c => c.Contains("Empty"));
        var warning = Assert.Single(log.Captured, l => l.Level == LogLevel.Warning);
        Assert.Contains("Broken", warning.Message);
        Assert.Single(device.Sounding);

        output.Stop(a);
        output.Stop(b);
        output.Stop(empty);
        Assert.Equal(1, output.VoiceCount);
    }

    [Fact]
    public void DisposeUnloadsEverythingThenClosesTheDeviceOnceAndLaterCallsStayOffIt()
    {
        var device = new FakeAudioDevice();
        var output = Open(device);
        output.Play(Beep, 1f, loop: false);
        var stopped = output.Play(Beep, 1f, loop: false);
        output.Play(Hum, 1f, loop: true);
        output.Play(AudioClip.Tone("Long", 110f, 9f), 1f, loop: false);
        // Leaves an idle alias behind, which is still loaded and has to be unloaded along with the
        // playing ones.
        output.Stop(stopped);
        output.SetPaused(true);

        output.Dispose(); // the fake fails if a sound goes before its aliases

        Assert.Empty(device.Loaded);
        Assert.Equal("close", device.Calls[^1]);
        // From here on the call log must not grow, whatever is asked of the disposed output.
        var calls = device.Calls.Count;
        var late = output.Play(Beep, 1f, loop: true);
        output.SetVolume(late, 0.5f);
        output.SetPaused(false);
        output.Update();
        output.Stop(late);
        output.Dispose();
        // Play still gives a positive id, so a caller that outlives the output needs no special
        // case.
        Assert.True(late > 0);
        Assert.Equal(calls, device.Calls.Count);
        Assert.Equal(1, device.Closes);
    }

    [Fact]
    public void AFrameOfStreamUpdatesAllocatesNothing()
    {
        var device = new FakeAudioDevice();
        var output = Open(device);
        for (var i = 0; i < 4; i++) output.Play(AudioClip.Tone("Loop" + i, 200f + i, 1f), 1f, loop: true);
        // A first pass before the baseline keeps one-time allocations out of the measurement; it
        // is also why the count ends at 1001.
        output.Update();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 1000; frame++) output.Update();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(device.Handles, h => Assert.Equal(1001, h.Updates));
    }

    [Fact]
    public void TheAudioSystemDrivesItAndTakesItsVoicesBackWhenTheOutputIsReplaced()
    {
        using var host = new HeadlessHost();
        var device = new FakeAudioDevice();
        var output = Open(device, host.Log);
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = Hum;
        source.Loop = true;
        host.Runtime.Audio.Output = output;

        source.Play();
        source.PlayOneShot(Beep, 0.5f);
        Assert.Equal(2, device.Sounding.Count());
        // The fake does not end a voice itself, so the 0.2 s Beep goes silent only if it is
        // stopped from above once its length has passed.
        host.StepSeconds(0.3f); // the one-shot has played out; the loop goes on

        // This is the object the device itself changes, so the later asserts on it see each new
        // state.
        var loop = Assert.Single(device.Sounding);
        Assert.Equal((FakeHandleKind.Stream, true), (loop.Kind, loop.Loop));
        host.Runtime.Audio.Volume = 0.5f;
        Assert.Equal(0.5f, loop.Volume);
        host.Runtime.Audio.Paused = true;
        Assert.True(loop.Paused);

        var silent = new SilentAudioOutput();
        host.Runtime.Audio.Output = silent;

        Assert.Empty(device.Loaded);
        Assert.Equal(1, device.Closes);
        // Replacing the output unloads and closes the old one and hands the surviving loop to the
        // new one, with the pause still in force.
        Assert.Equal(Hum, Assert.Single(silent.Voices).Value.Clip);
        Assert.True(silent.Paused);
    }
}
