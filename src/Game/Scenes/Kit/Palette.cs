/*
 * Holds fixed colours with channels from 0 to 1 and a lookup from a rarity word to its colour.
 * Scene builders share the readonly fields and can compare against them.
 */
namespace Game.Scenes.Kit;

/// <summary>The arena's colours, in one place so the scene reads as one style.</summary>
public static class Palette
{
    public static readonly Color Floor = new(0.36f, 0.62f, 0.36f);
    public static readonly Color FloorStripe = new(0.42f, 0.69f, 0.41f);
    public static readonly Color Wall = new(0.55f, 0.47f, 0.4f);
    public static readonly Color PlayerBase = new(0.27f, 0.52f, 0.86f);
    public static readonly Color PlayerBaseRim = new(0.9f, 0.93f, 0.97f);
    public static readonly Color Plate = new(0.98f, 0.78f, 0.2f);
    public static readonly Color Lock = new(0.95f, 0.76f, 0.15f);
    public static readonly Color LockShackle = new(0.75f, 0.77f, 0.8f);
    /// <summary>
    /// Also serves as a marker: the main menu repaints the model parts whose colour equals this
    /// value, so a part given it takes on the character's own colour.
    /// </summary>
    public static readonly Color PlayerBody = new(0.95f, 0.45f, 0.25f);
    public static readonly Color PlayerHead = new(1f, 0.84f, 0.68f);
    public static readonly Color Eye = new(1f, 1f, 1f);
    public static readonly Color Pupil = new(0.08f, 0.08f, 0.12f);
    public static readonly Color Ai1 = new(0.85f, 0.25f, 0.25f);
    public static readonly Color Ai2 = new(0.62f, 0.32f, 0.8f);
    public static readonly Color Ai3 = new(0.25f, 0.7f, 0.65f);

    /// <summary>
    /// Lower-cases the word first, so "Rare" and "RARE" both give the blue. An unknown word gives
    /// white, while null throws.
    /// </summary>
    public static Color ForRarity(string rarity) => rarity.ToLowerInvariant() switch
    {
        "common" => new Color(0.72f, 0.74f, 0.7f),
        "rare" => new Color(0.2f, 0.7f, 1f),
        "legendary" => new Color(1f, 0.66f, 0.1f),
        "secret" => new Color(0.74f, 0.36f, 0.86f),
        _ => Color.White,
    };
}
