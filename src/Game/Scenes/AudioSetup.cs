/*
 * Builds one object that holds the audio manager and its two sources, one for music and one for
 * effects, with every clip made by AudioClip's generators.
 */
namespace Game.Scenes;

/// <summary>The persistent audio manager with its music and effect sources and the game's generated sounds.</summary>
public static class AudioSetup
{
    public static AudioManager Build()
    {
        var obj = new SceneObject("Audio Manager");
        var music = obj.AddComponent<AudioSource>();
        music.Clip = Theme();
        music.Volume = 0.35f;
        // Playing on awake is off for both sources, so the theme stays silent until some code
        // starts it.
        music.PlayOnAwake = false;
        var sfx = obj.AddComponent<AudioSource>();
        sfx.PlayOnAwake = false;
        var manager = obj.AddComponent<AudioManager>();
        manager.backgroundMusic = music;
        manager.sfxSource = sfx;
        manager.pickClip = AudioClip.Chirp("Pick", 440f, 880f, 0.12f);
        manager.dropClip = AudioClip.Chirp("Drop", 660f, 220f, 0.18f);
        manager.AIClip = AudioClip.Chirp("Guard", 200f, 90f, 0.3f);
        manager.damageClip = AudioClip.Noise("Damage", 0.25f, 7);
        return manager;
    }

    /// <summary>A short bouncy loop in G major.</summary>
    private static AudioClip Theme()
    {
        float[] tune = { 392f, 494f, 587f, 494f, 523f, 440f, 392f, 330f, 349f, 440f, 523f, 440f, 392f, 494f, 392f, 0f };
        var notes = new MelodyNote[tune.Length];
        // Every pitch gets the same 0.22 length, so the rhythm is even and a longer tune only
        // takes more table entries.
        for (var i = 0; i < tune.Length; i++) notes[i] = new MelodyNote(tune[i], 0.22f);
        return AudioClip.Melody("Arena Theme", notes);
    }
}
