/*
 * Keeps four toggle buttons in step with AudioManager and swaps the settings panel with the main
 * menu. The on/off state is read from AudioManager, not kept here: a tap passes the new value
 * there, and RefreshUI then reads it back to choose the button shown in each pair. Enabling the
 * component and opening the panel refresh too, which picks up a change made elsewhere.
 */
namespace Game.Scripts;

/// <summary>The settings panel: an on and an off button for music and for sound.</summary>
public class GameSettingsUI : Behaviour
{
    public SceneObject? settingPanel;
    public SceneObject? mainMenuPanel;
    public SceneObject? panel2;
    public SceneObject? musicOnBtn;
    public SceneObject? musicOffBtn;
    public SceneObject? soundOnBtn;
    public SceneObject? soundOffBtn;

    protected override void OnEnable() => RefreshUI();

    public void RefreshUI()
    {
        // Each pair gets a value and its negation, so one button of the two is active: with music
        // on, musicOnBtn shows and musicOffBtn hides.
        musicOnBtn!.SetActive(AudioManager.MusicEnabled);
        musicOffBtn!.SetActive(!AudioManager.MusicEnabled);
        soundOnBtn!.SetActive(AudioManager.SoundEnabled);
        soundOffBtn!.SetActive(!AudioManager.SoundEnabled);
    }

    /// <summary>The button shown while music plays: tapping it turns music off.</summary>
    public void OnMusicOnClicked()
    {
        AudioManager.ToggleMusic(false);
        RefreshUI();
        Log.Info("🎵 Music turned OFF");
    }

    public void OnMusicOffClicked()
    {
        AudioManager.ToggleMusic(true);
        RefreshUI();
        Log.Info("🎵 Music turned ON");
    }

    public void OnSoundOnClicked()
    {
        AudioManager.ToggleSound(false);
        RefreshUI();
        Log.Info("🔈 Sound turned OFF");
    }

    public void OnSoundOffClicked()
    {
        AudioManager.ToggleSound(true);
        RefreshUI();
        Log.Info("🔈 Sound turned ON");
    }

    public void OnSaveButton()
    {
        Prefs.Save();
        AudioManager.ApplySettings();
        HidePanel();
        Log.Info("💾 Settings saved and closed");
    }

    public void CloseSettings()
    {
        // Only swaps the panels: unlike OnSaveButton it calls neither Prefs.Save nor
        // ApplySettings, and toggles already passed to AudioManager are not undone.
        HidePanel();
        Log.Info("🔙 Closed settings, returned to main menu");
    }

    private void HidePanel()
    {
        settingPanel!.SetActive(false);
        mainMenuPanel!.SetActive(true);
        // panel2 is optional, while the other two panels must be assigned.
        if (panel2.Exists()) panel2.SetActive(false);
    }

    public void OpenSettings()
    {
        settingPanel!.SetActive(true);
        if (panel2.Exists()) panel2.SetActive(true);
        mainMenuPanel!.SetActive(false);
        RefreshUI();
        Log.Info("⚙️ Opened Settings Panel");
    }
}
