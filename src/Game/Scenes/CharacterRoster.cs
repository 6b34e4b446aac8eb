namespace Game.Scenes;

/// <summary>The playable characters in carousel order: the index is the one "SelectedPlayerIndex" saves.</summary>
public static class CharacterRoster
{
    public sealed record Character(string Name, Color Body, int Price);

    public static readonly Character[] All =
    {
        new("Blaze", Palette.PlayerBody, 0),
        new("Frost", new Color(0.35f, 0.7f, 0.95f), 5000),
        new("Moss", new Color(0.35f, 0.75f, 0.35f), 25000),
        new("Violet", new Color(0.62f, 0.4f, 0.9f), 100000),
        new("Goldie", new Color(1f, 0.78f, 0.15f), 1000000),
    };
}
