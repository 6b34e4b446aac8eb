/*
 * Keeps one registered instance whose sources play everything, while the two switches live in
 * runtime-local slots beside it. Awake registers the instance, keeps its object across scene loads
 * and loads the switches, which Start then reads to play or stop the music. The static methods can
 * be called from anywhere; with no instance registered, sounds are skipped and the toggles still
 * store their state.
 */
namespace Game.Scripts;

/// <summary>The game's one audio service: looping music, one-shot sounds and the saved music and sound switches.</summary>
public class AudioManager : Behaviour
{
    public AudioSource? backgroundMusic;
    public AudioSource? sfxSource;
    public AudioClip? pickClip;
    public AudioClip? dropClip;
    public AudioClip? AIClip;
    public AudioClip? damageClip;

    private static readonly RuntimeLocal<AudioManager?> InstanceSlot = new();

    public static AudioManager? instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    private static readonly RuntimeLocal<bool> MusicEnabledSlot = new();

    public static bool MusicEnabled { get => MusicEnabledSlot.Value; set => MusicEnabledSlot.Value = value; }

    private static readonly RuntimeLocal<bool> SoundEnabledSlot = new();

    public static bool SoundEnabled { get => SoundEnabledSlot.Value; set => SoundEnabledSlot.Value = value; }

    protected override void Awake()
    {
        // A second manager, such as one built again with its scene, removes its own object and
        // leaves the first one's music and settings alone.
        if (instance.Exists())
        {
            Destroy(SceneObject);
            return;
        }

        instance = this;
        Objects.DontDestroyOnLoad(SceneObject);
        LoadSettings();
    }

    protected override void Start()
    {
        if (backgroundMusic.IsNone()) return;
        // Looping however the game started, so music switched on later in the settings keeps playing.
        backgroundMusic.Loop = true;
        if (MusicEnabled)
        {
            backgroundMusic.Play();
            Log.Info("🎶 Background music started automatically.");
        }
        else
        {
            backgroundMusic.Stop();
        }
    }

    public static void LoadSettings()
    {
        // A missing key reads as 1, so both switches start on; any stored value other than 1 means
        // off.
        MusicEnabled = Prefs.GetInt("Music", 1) == 1;
        SoundEnabled = Prefs.GetInt("Sound", 1) == 1;
    }

    public static void PlayPickSound() => PlayOneShot(instance?.pickClip);

    public static void PlayDropSound() => PlayOneShot(instance?.dropClip);

    public static void PlayDamageSound() => PlayOneShot(instance?.damageClip);

    public static void PlayAISound() => PlayOneShot(instance?.AIClip);

    public static void ToggleMusic(bool state)
    {
        MusicEnabled = state;
        if (instance.Exists() && instance.backgroundMusic.Exists())
        {
            // A track already playing goes on rather than starting over (saving the settings re-applies them).
            if (!state) instance.backgroundMusic.Stop();
            else if (!instance.backgroundMusic.IsPlaying) instance.backgroundMusic.Play();
        }

        Prefs.SetInt("Music", state ? 1 : 0);
    }

    public static void ToggleSound(bool state)
    {
        SoundEnabled = state;
        Prefs.SetInt("Sound", state ? 1 : 0);
    }

    /// <summary>
    /// Feeds the current values back through the toggles, which saves both and brings the music in
    /// line with its switch.
    /// </summary>
    public static void ApplySettings()
    {
        ToggleMusic(MusicEnabled);
        ToggleSound(SoundEnabled);
    }

    private static void PlayOneShot(AudioClip? clip)
    {
        // The switch is checked only as a clip starts, so turning sound off does not cut one
        // already playing.
        if (!instance.Exists() || !SoundEnabled || clip is null || instance.sfxSource.IsNone()) return;
        instance.sfxSource.PlayOneShot(clip);
    }
}
