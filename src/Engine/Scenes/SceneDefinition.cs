namespace Engine.Scenes;

/// <summary>A scene in the build list: a name and the code that lays its objects out.</summary>
public sealed record SceneDefinition(string Name, Action<GameRuntime> Build);
