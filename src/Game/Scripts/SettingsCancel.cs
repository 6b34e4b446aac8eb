
namespace Game.Scripts;

/// <summary>
/// The settings panel's close control: leaves without saving, putting the switches and their stored values back
/// to what they were when the panel opened. Sits on the settings panel, so opening it takes the snapshot.
/// </summary>
public class SettingsCancel : Behaviour
{
    public GameSettingsUI? settings;

    private bool musicWas;
    private bool soundWas;
    private int? storedMusic;
    private int? storedSound;

    protected override void OnEnable()
    {
        musicWas = AudioManager.MusicEnabled;
        soundWas = AudioManager.SoundEnabled;
        storedMusic = Stored("Music");
        storedSound = Stored("Sound");
    }

    public void CloseWithoutSaving()
    {
        // Only a switch that changed is toggled back: toggling music restarts its track.
        if (AudioManager.MusicEnabled != musicWas) AudioManager.ToggleMusic(musicWas);
        if (AudioManager.SoundEnabled != soundWas) AudioManager.ToggleSound(soundWas);
        Restore("Music", storedMusic);
        Restore("Sound", storedSound);
        if (settings.Exists()) settings.CloseSettings();
    }

    private static int? Stored(string key) => Prefs.HasKey(key) ? Prefs.GetInt(key, 1) : null;

    private static void Restore(string key, int? value)
    {
        if (value is { } v) Prefs.SetInt(key, v);
        else Prefs.DeleteKey(key);
    }
}
