/*
 * Holds a scene's identity and its ordered root list, which SceneManager edits when an object
 * moves to the persistent scene.
 */
namespace Engine.Scenes;

/// <summary>A loaded scene: its name, build index and root objects in scene order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    /// <summary>
    /// Starts true; SceneManager clears it once the scene's objects have been destroyed.
    /// </summary>
    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject obj)
    {
        // Adding a root twice keeps its first position.
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    public override string ToString() => Name;
}
