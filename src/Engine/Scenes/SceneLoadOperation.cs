namespace Engine.Scenes;

/// <summary>A scene loading in the background: progress rises to 0.9 and holds until activation is allowed.</summary>
public sealed class SceneLoadOperation : IWaitable
{
    internal SceneLoadOperation(SceneDefinition scene, int buildIndex)
    {
        Scene = scene;
        BuildIndex = buildIndex;
    }

    internal SceneDefinition Scene { get; }

    internal int BuildIndex { get; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    bool IWaitable.IsComplete => IsDone;
}
