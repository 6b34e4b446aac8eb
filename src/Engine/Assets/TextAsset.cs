namespace Engine.Assets;

/// <summary>A text shipped with the game, as a scene hands it to a component.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;

    public string Text { get; } = text;
}
