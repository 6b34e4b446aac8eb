namespace Engine.Scenes;

/// <summary>A loaded scene: its name, build index and root objects in scene order.</summary>
public sealed class Scene
{
    private readonly OrderedSlotList<SceneObject, SceneObject.InRoots> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> Roots => roots.Compacted();

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    /// <summary>The roots as they are now, in order; for passes that add or remove roots meanwhile.</summary>
    internal SceneObject[] RootSnapshot() => roots.Snapshot();

    public override string ToString() => Name;
}
