/*
 * Checks the music and sound switches, how they are stored in the preferences, and which voices
 * actually play. AudioManager supplies the switches and sources, while the silent output lists the
 * voices behind them, so a test can tell a track that kept playing from one that was started
 * again. Switches are either seeded before the arena is built or changed through the settings
 * buttons and the static toggles.
 */
namespace Game.Tests.Scripts;

public sealed class AudioTests
{
    /// <summary>
    /// The cast throws if the arena runs with any other output, so these tests depend on the host
    /// using the silent one.
    /// </summary>
    private static SilentAudioOutput Output(ArenaHost arena) => (SilentAudioOutput)arena.Runtime.Audio.Output;

    /// <summary>
    /// Returns the output's voices whose clip has this name, together with their ids. An id that is
    /// the same before and after an action shows that the voice was not replaced.
    /// </summary>
    private static List<(int Id, SilentVoice Voice)> Voices(ArenaHost arena, string clip)
    {
        var found = new List<(int, SilentVoice)>();
        foreach (var pair in Output(arena).Voices)
        {
            if (pair.Value.Clip.Name == clip) found.Add((pair.Key, pair.Value));
        }

        return found;
    }

    [Fact]
    public void WithAnEmptyStoreMusicAndSoundAreOnAndTheMusicLoops()
    {
        using var arena = new ArenaHost();
        Assert.True(AudioManager.MusicEnabled);
        Assert.True(AudioManager.SoundEnabled);
        var music = AudioManager.instance!.backgroundMusic!;
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        // Single also checks the count: a second copy of the theme would fail here even if both
        // looped.
        Assert.True(Assert.Single(Voices(arena, "Arena Theme")).Voice.Loop);
        Assert.True(arena.Logged("🎶 Background music started automatically."));
    }

    /// <summary>
    /// The row with 2 separates a test for exactly one from a test for non-zero: a stored 2 has to
    /// read as off.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(2, 1, false, true)]
    public void StoredSwitchesAreReadAsOnOnlyWhenOne(int music, int sound, bool musicOn, bool soundOn)
    {
        using var arena = new ArenaHost(seed: p =>
        {
            p.SetInt("Music", music);
            p.SetInt("Sound", sound);
        });
        Assert.Equal(musicOn, AudioManager.MusicEnabled);
        Assert.Equal(soundOn, AudioManager.SoundEnabled);
        Assert.Equal(musicOn, AudioManager.instance!.backgroundMusic!.IsPlaying);
    }

    [Fact]
    public void TheSettingsButtonsSwitchMusicAndSoundAndStoreThem()
    {
        using var arena = new ArenaHost();
        var music = AudioManager.instance!.backgroundMusic!;
        Assert.True(arena.Host.ClickButton("Settings Button"));
        Assert.NotNull(Objects.Find("Music On"));
        Assert.Null(Objects.Find("Music Off"));

        Assert.True(arena.Host.ClickButton("Music On"));
        Assert.False(music.IsPlaying);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, arena.Runtime.Prefs.GetInt("Music", -1));
        // The button is named after the current state, so pressing Music On turns the music off
        // and Music Off takes its place.
        Assert.Null(Objects.Find("Music On"));
        Assert.True(arena.Logged("🎵 Music turned OFF"));

        Assert.True(arena.Host.ClickButton("Sound On"));
        Assert.False(AudioManager.SoundEnabled);
        Assert.Equal(0, arena.Runtime.Prefs.GetInt("Sound", -1));
        Assert.NotNull(Objects.Find("Sound Off"));

        // Back on, the track plays with the loop setting the source already had.
        Assert.True(arena.Host.ClickButton("Music Off"));
        Assert.True(music.IsPlaying);
        Assert.True(Assert.Single(Voices(arena, "Arena Theme")).Voice.Loop);
        Assert.Equal(1, arena.Runtime.Prefs.GetInt("Music", -1));

        // Save closes the panel and leaves both switches as they were: sound stays off and the
        // music goes on.
        Assert.True(arena.Host.ClickButton("Save"));
        Assert.Null(Objects.Find("Settings Panel"));
        Assert.NotNull(Objects.Find("Settings Button"));
        Assert.False(AudioManager.SoundEnabled);
        Assert.True(music.IsPlaying);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void TheMusicLoopsHoweverTheGameStartedAndSavingDoesNotRestartIt(int storedMusic)
    {
        using var arena = new ArenaHost(seed: p => p.SetInt("Music", storedMusic));
        var music = AudioManager.instance!.backgroundMusic!;
        var length = music.Clip!.LengthSeconds;
        arena.Host.ClickButton("Settings Button");
        // With music stored as off, the track is first started by the button and not by the scene,
        // and it must loop on that path too.
        if (storedMusic == 0)
        {
            Assert.False(music.IsPlaying);
            Assert.True(arena.Host.ClickButton("Music Off"));
        }

        // Two and a half lengths would have ended a track that plays once. It also stops near the
        // middle of a pass, so a frame later the time must be greater and has not wrapped to zero.
        arena.StepSeconds(length * 2.5f);
        Assert.True(music.IsPlaying);
        var (voiceId, voice) = Assert.Single(Voices(arena, "Arena Theme"));
        Assert.True(voice.Loop);

        var before = music.Time;
        Assert.True(before > 0.1f);
        Assert.True(arena.Host.ClickButton("Save"));
        arena.Step();
        // The same voice id together with a later time rules out a restart, even one that resumed
        // at the same position.
        Assert.Equal(voiceId, Assert.Single(Voices(arena, "Arena Theme")).Id);
        Assert.True(music.Time > before, $"the track went back from {before} to {music.Time}");
    }

    [Fact]
    public void WithSoundOffPickDropAndUnlockAreSilentWhileTheMusicPlaysOn()
    {
        // The $1000 pays for base 2, so that an unlock really happens during the silent part.
        using var arena = new ArenaHost(seed: p => p.SetFloat("TotalMoney", 1000f));
        AudioManager.ToggleSound(false);
        arena.Teleport(ArenaHost.InFrontOfBase(0));
        arena.Host.ClickButton("Pick Button");
        arena.Host.ClickButton("Drop Button");
        arena.Teleport(ArenaHost.InFrontOfBase(1));
        arena.Host.ClickButton("Pay Button");
        // Confirms that the purchase went through; otherwise the silence checked below could
        // simply mean that nothing happened.
        Assert.True(arena.TriggerRecord(1).isUnlocked);
        Assert.False(AudioManager.instance!.sfxSource!.IsPlaying);
        Assert.Empty(Voices(arena, "Pick"));
        Assert.Empty(Voices(arena, "Drop"));
        Assert.Single(Voices(arena, "Arena Theme"));

        // The same pick and drop with sound on must each give one voice, which shows that the
        // empty lists above came from the switch.
        AudioManager.ToggleSound(true);
        arena.Teleport(ArenaHost.InFrontOfBase(0));
        arena.Host.ClickButton("Pick Button");
        Assert.Single(Voices(arena, "Pick"));
        arena.Host.ClickButton("Drop Button");
        Assert.Single(Voices(arena, "Drop"));
        Assert.True(AudioManager.instance.sfxSource.IsPlaying);
    }

    [Fact]
    public void ALaterSceneLoadDropsItsOwnAudioManagerAndTheMusicPlaysOn()
    {
        using var arena = new ArenaHost();
        var first = AudioManager.instance!;
        arena.StepSeconds(0.5f);
        var (voiceId, _) = Assert.Single(Voices(arena, "Arena Theme"));
        var playedBefore = first.backgroundMusic!.Time;

        // Loads the arena scene again, which brings an Audio Manager of its own; the earlier one
        // must survive with its voice still running.
        arena.Host.LoadScene(GameScenes.Controller);
        arena.StepSeconds(0.5f);
        Assert.Same(first, AudioManager.instance);
        Assert.Equal(1, arena.Runtime.AllObjects.Count(o => o.Name == "Audio Manager"));
        Assert.Equal(voiceId, Assert.Single(Voices(arena, "Arena Theme")).Id);
        Assert.True(first.backgroundMusic.Time > playedBefore);
        // Shows that the new scene did come up, so the single Audio Manager is not the result of a
        // failed load.
        Assert.NotNull(BaseManager.instance);
        Assert.DoesNotContain(arena.Host.Log.Captured, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void WithoutAnAudioManagerTheTogglesStillStoreTheSwitches()
    {
        // The world is set up empty, so AudioManager has no instance and the static calls must
        // manage with the preferences alone.
        using var world = new SmallWorld(_ => { });
        AudioManager.ToggleMusic(false);
        AudioManager.ToggleSound(false);
        // Must neither throw nor start a voice, as the voice count of zero below confirms.
        AudioManager.PlayPickSound();
        Assert.Equal(0, world.Runtime.Prefs.GetInt("Music", -1));
        Assert.Equal(0, world.Runtime.Prefs.GetInt("Sound", -1));
        Assert.Equal(0, world.Runtime.Audio.VoiceCount);
        AudioManager.ToggleMusic(true);
        AudioManager.ToggleSound(true);
        Assert.Equal(1, world.Runtime.Prefs.GetInt("Music", -1));
        Assert.Equal(1, world.Runtime.Prefs.GetInt("Sound", -1));
    }
}
