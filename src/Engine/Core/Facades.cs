/*
 * Static shortcuts that let game code reach the running game's services without holding a
 * reference to its runtime. Each member looks up GameRuntime.Current when it is used and forwards
 * to the matching service; no state is kept here, so runtimes in separate async flows each get
 * their own clock, preferences and input. A runtime must have been created or stepped in the
 * calling flow, otherwise the lookup throws InvalidOperationException.
 */
namespace Engine.Core;

/// <summary>Game and real time of the running game.</summary>
public static class Time
{
    private static GameTime T => GameRuntime.Current.Time;

    public static float Seconds => T.Seconds;

    public static float DeltaTime => T.DeltaTime;

    public static float UnscaledSeconds => T.UnscaledSeconds;

    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;

    /// <summary>
    /// Gives the same value as UnscaledSeconds. That clock moves only when a frame begins, by at
    /// most MaximumDeltaTime: at the default limit a 2 second stall adds about 0.33 seconds.
    /// </summary>
    public static float RealtimeSinceStartup => T.RealtimeSinceStartup;

    public static float FixedDeltaTime => T.FixedDeltaTime;

    public static int FrameCount => T.FrameCount;

    public static float TimeScale
    {
        get => T.TimeScale;
        // Negative and NaN values become 0. The scale is applied as a frame begins, so a change
        // made in Update affects DeltaTime from the next frame.
        set => T.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => T.TargetFrameRate;
        set => T.TargetFrameRate = value;
    }
}

/// <summary>The persistent preference store of the running game.</summary>
public static class Prefs
{
    private static PreferenceStore S => GameRuntime.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => S.SetInt(key, value);

    public static void SetFloat(string key, float value) => S.SetFloat(key, value);

    public static void SetString(string key, string value) => S.SetString(key, value);

    public static bool HasKey(string key) => S.HasKey(key);

    public static void DeleteKey(string key) => S.DeleteKey(key);

    public static void DeleteAll() => S.DeleteAll();

    /// <summary>
    /// The runtime also saves when the app is paused and when it quits.
    /// </summary>
    public static void Save() => S.Save();

    /// <summary>Holds saves until the hold is disposed, then saves once (see <see cref="PreferenceStore.HoldSaves"/>).</summary>
    public static SaveHold HoldSaves() => S.HoldSaves();
}

/// <summary>The engine's log.</summary>
public static class Log
{
    public static void Info(string message) => GameRuntime.Current.Log.Info(message);

    public static void Warning(string message) => GameRuntime.Current.Log.Warning(message);

    /// <summary>
    /// Teardown closes the log last, so handlers of the runtime's Disposed event can still write to
    /// it.
    /// </summary>
    public static void Error(string message) => GameRuntime.Current.Log.Error(message);
}

/// <summary>The wall clock (date and time of day), injectable for tests.</summary>
public static class WallClock
{
    public static DateTime UtcNow => GameRuntime.Current.Clock.UtcNow;

    /// <summary>
    /// Follows the runtime's settable Clock, so replacing that changes the next read.
    /// </summary>
    public static DateTime Now => GameRuntime.Current.Clock.Now;
}

/// <summary>The game's seeded randomness.</summary>
public static class Rng
{
    public static float Range(float min, float max) => GameRuntime.Current.Random.Range(min, max);

    /// <summary>
    /// Argument types pick the overload: Range(0, 1) yields an int, Range(0f, 1f) a float.
    /// </summary>
    public static int Range(int min, int max) => GameRuntime.Current.Random.Range(min, max);

    public static float Value => GameRuntime.Current.Random.Value;
}

/// <summary>Hands work to the main thread from any thread.</summary>
public static class MainThread
{
    /// <summary>
    /// Tasks started under a runtime inherit it, but a thread that did not will throw here; capture
    /// GameRuntime.CurrentOrNull beforehand and wrap the work in RunWith. Step drains the queue
    /// before input mapping and Update.
    /// </summary>
    public static void Post(Action action) => GameRuntime.Current.MainThread.Post(action);
}

/// <summary>Scene loading. Not named Scenes: the Engine.Scenes and Game.Scenes namespaces would hide it.</summary>
public static class SceneLoader
{
    private static SceneManager M => GameRuntime.Current.Scenes;

    public static Scene ActiveScene => M.ActiveScene;

    public static void LoadScene(string name) => M.LoadScene(name);

    public static void LoadScene(int buildIndex) => M.LoadScene(buildIndex);

    public static SceneLoadOperation LoadSceneAsync(string name) => M.LoadSceneAsync(name);

    public static SceneLoadOperation LoadSceneAsync(int buildIndex) => M.LoadSceneAsync(buildIndex);
}

/// <summary>The player's input this frame.</summary>
public static class Input
{
    /// <summary>
    /// Step applies the key mapping after the main-thread queue and frame services, so work run
    /// from those comes before this frame's mapping.
    /// </summary>
    private static InputState S => GameRuntime.Current.Input;

    public static bool GetKey(Key key) => S.GetKey(key);

    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);

    public static float GetAxis(string name) => S.GetAxis(name);

    public static bool GetButton(string name) => S.GetButton(name);

    public static bool GetButtonDown(string name) => S.GetButtonDown(name);
}
