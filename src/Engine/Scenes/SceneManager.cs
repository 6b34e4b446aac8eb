/*
 * Resolves scene requests against the build list and swaps the active scene in EndOfFrame.
 * LoadScene fills a single pending slot, while LoadSceneAsync queues an operation that EndOfFrame
 * advances step by step. Both paths end in Activate, which tears down the old scene before
 * building the new one; LoadImmediately goes there directly.
 */
namespace Engine.Scenes;

/// <summary>The build list and the loaded scene. Loads happen at the end of the frame that asks for them.</summary>
public sealed class SceneManager
{
    /// <summary>How much background-load progress a frame adds before the hold at 0.9.</summary>
    public const float ProgressPerFrame = 0.3f;

    private readonly GameRuntime runtime;
    private readonly List<SceneDefinition> buildList = new();
    private readonly List<SceneLoadOperation> background = new();
    /// <summary>
    /// One slot, so the last LoadScene call in a frame wins; null means nothing is waiting.
    /// </summary>
    private (SceneDefinition Scene, int Index)? pendingLoad;

    internal SceneManager(GameRuntime runtime)
    {
        this.runtime = runtime;
        ActiveScene = new Scene("Untitled", -1);
        Persistent = new Scene("Persistent", -1);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene Persistent { get; }

    public IReadOnlyList<SceneDefinition> BuildList => buildList;

    internal Scene SceneForNewObjects => ActiveScene;

    public void Register(SceneDefinition scene)
    {
        if (IndexOf(scene.Name) >= 0) throw new ArgumentException($"Scene \"{scene.Name}\" is already in the build list.");
        buildList.Add(scene);
    }

    public int IndexOf(string sceneName)
    {
        for (var i = 0; i < buildList.Count; i++)
        {
            if (buildList[i].Name == sceneName) return i;
        }

        return -1;
    }

    public void LoadScene(string sceneName) => pendingLoad = Resolve(sceneName);

    public void LoadScene(int buildIndex) => pendingLoad = Resolve(buildIndex);

    public SceneLoadOperation LoadSceneAsync(string sceneName)
    {
        var (scene, index) = Resolve(sceneName);
        var op = new SceneLoadOperation(scene, index);
        background.Add(op);
        return op;
    }

    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        var (scene, index) = Resolve(buildIndex);
        var op = new SceneLoadOperation(scene, index);
        background.Add(op);
        return op;
    }

    /// <summary>
    /// Looks the scene up by name, so it throws while the unregistered "Untitled" scene is still
    /// active.
    /// </summary>
    public void ReloadActiveScene() => LoadScene(ActiveScene.Name);

    /// <summary>Loads a scene right now; for hosts and tests before the first frame. Its hooks run against this runtime.</summary>
    public void LoadImmediately(string sceneName)
    {
        var (scene, index) = Resolve(sceneName);
        GameRuntime.RunWith(runtime, () => Activate(scene, index));
    }

    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (root.Scene == Persistent) return;
        // The old scene is read from root.Scene, so this must precede the reassignment. Passing a
        // child moves its whole hierarchy, since the root is what gets moved.
        root.Scene?.RemoveRoot(root);
        root.SetSceneRecursive(Persistent);
        Persistent.AddRoot(root);
    }

    internal void EndOfFrame()
    {
        for (var i = 0; i < background.Count; i++)
        {
            var op = background[i];
            // Progress goes 0.3, 0.6, 0.9 over three calls, so activation comes on the fourth at
            // the earliest. A pending LoadScene goes first and the operation waits for a later
            // frame.
            if (op.Progress < 0.9f) op.Progress = MathF.Min(0.9f, op.Progress + ProgressPerFrame);
            else if (op.AllowSceneActivation && pendingLoad is null)
            {
                background.RemoveAt(i);
                Activate(op.Scene, op.BuildIndex);
                // Marked done only after the build, so waiters find the new scene in place.
                // Returning limits a call to one activation; later operations do not advance in
                // it.
                op.Progress = 1f;
                op.IsDone = true;
                return;
            }
        }

        if (pendingLoad is { } load)
        {
            // Cleared before activating, so a LoadScene made during the build survives until the
            // next EndOfFrame.
            pendingLoad = null;
            Activate(load.Scene, load.Index);
        }
    }

    private void Activate(SceneDefinition definition, int index)
    {
        var old = ActiveScene;
        runtime.DestroySceneNow(old);
        old.IsLoaded = false;
        var scene = new Scene(definition.Name, index);
        // Must be set before BuildScene, because SceneForNewObjects returns ActiveScene.
        ActiveScene = scene;
        runtime.Navigation.Clear();
        runtime.BuildScene(scene, definition);
    }

    private (SceneDefinition, int) Resolve(string sceneName)
    {
        var index = IndexOf(sceneName);
        if (index < 0) throw new ArgumentException($"Scene \"{sceneName}\" is not in the build list.");
        return (buildList[index], index);
    }

    private (SceneDefinition, int) Resolve(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene at build index {buildIndex}.");
        return (buildList[buildIndex], buildIndex);
    }
}
