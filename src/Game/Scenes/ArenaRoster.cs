using System.Numerics;

namespace Game.Scenes;

/// <summary>One Snorvik of the arena as the level places it.</summary>
public sealed record SnorvikSpawn(string ObjectName, string DisplayName, string Rarity, float RatePerSecond, Vector3 Position, float Size = 1f);

/// <summary>The arena's Snorviks: every rarity, rates from cents to thousands per second. Object names key saved earnings, so they are unique.</summary>
public static class ArenaRoster
{
    /// <summary>Stands on the first player base from the start, so a new player sees earning at once.</summary>
    public static readonly SnorvikSpawn Starter = new("Snorvik_Pebblo", "Pebblo", "Common", 1f, Vector3.Zero);

    public static readonly SnorvikSpawn[] Loose =
    {
        new("Snorvik_Mossby", "Mossby", "Common", 0.5f, new Vector3(-6f, 0f, -11f)),
        new("Snorvik_Tumblewump", "Tumblewump", "Common", 2f, new Vector3(6f, 0f, -11f)),
        new("Snorvik_Snoot", "Snoot", "Common", 3f, new Vector3(-12f, 0f, -6f)),
        new("Snorvik_Bramblepuff", "Bramblepuff", "Common", 5f, new Vector3(12f, 0f, -6f)),
        new("Snorvik_Fizzwick", "Fizzwick", "Rare", 12f, new Vector3(-4f, 0f, -2f)),
        new("Snorvik_Quillo", "Quillo", "Rare", 25f, new Vector3(4f, 0f, -2f)),
        new("Snorvik_Glimmer", "Glimmer", "Rare", 40f, new Vector3(-16f, 0f, 2f)),
        new("Snorvik_Embertail", "Embertail", "Legendary", 150f, new Vector3(16f, 0f, 2f), 1.15f),
        new("Snorvik_Frostnib", "Frostnib", "Legendary", 400f, new Vector3(0f, 0f, 5f), 1.15f),
        new("Snorvik_Zephyra", "Zephyra", "Legendary", 900f, new Vector3(-9f, 0f, 8f), 1.2f),
        new("Snorvik_Voidling", "Voidling", "Secret", 2500f, new Vector3(9f, 0f, 8f), 1.25f),
    };

    /// <summary>Snorviks standing on the rivals' bases (loose ones that guards will defend).</summary>
    public static readonly SnorvikSpawn[] OnRivalBases =
    {
        new("Snorvik_Aurorix", "Aurorix", "Secret", 5000f, Vector3.Zero, 1.3f),
        new("Snorvik_Nebulon", "Nebulon", "Legendary", 650f, Vector3.Zero, 1.2f),
        new("Snorvik_Cindra", "Cindra", "Rare", 60f, Vector3.Zero),
        new("Snorvik_Thistle", "Thistle", "Common", 8f, Vector3.Zero),
        new("Snorvik_Gloop", "Gloop", "Rare", 30f, Vector3.Zero),
        new("Snorvik_Starwhisk", "Starwhisk", "Secret", 3500f, Vector3.Zero, 1.25f),
    };
}
