/*
 * Adds a GameSettingsUI and a SettingsCancel to a settings panel and connects the given buttons to
 * them. The caller builds the panel and buttons first and may complete the returned component, as
 * the main menu does with its panel references.
 */
namespace Game.Scenes.Kit;

/// <summary>Hooks a settings panel's switches to its <see cref="GameSettingsUI"/>: save keeps them, the cross puts them back.</summary>
public static class SettingsControls
{
    public static GameSettingsUI Wire(SceneObject panel, Button musicOn, Button musicOff, Button soundOn, Button soundOff, Button save, Button close)
    {
        var settings = panel.AddComponent<GameSettingsUI>();
        settings.settingPanel = panel;
        settings.musicOnBtn = musicOn.SceneObject;
        settings.musicOffBtn = musicOff.SceneObject;
        settings.soundOnBtn = soundOn.SceneObject;
        settings.soundOffBtn = soundOff.SceneObject;
        musicOn.OnClick.AddListener(settings.OnMusicOnClicked);
        musicOff.OnClick.AddListener(settings.OnMusicOffClicked);
        soundOn.OnClick.AddListener(settings.OnSoundOnClicked);
        soundOff.OnClick.AddListener(settings.OnSoundOffClicked);
        save.OnClick.AddListener(settings.OnSaveButton);
        // The cross has its own component, which needs this reference to act on the same settings
        // as SAVE.
        var cancel = panel.AddComponent<SettingsCancel>();
        cancel.settings = settings;
        close.OnClick.AddListener(cancel.CloseWithoutSaving);
        return settings;
    }
}
