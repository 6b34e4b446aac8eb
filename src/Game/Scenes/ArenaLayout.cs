using System.Numerics;

namespace Game.Scenes;

/// <summary>Where things stand in the arena: the player's bases in a row in the south, the rivals in the north.</summary>
public static class ArenaLayout
{
    public const float FloorHalfSize = 32f;
    public const float WallHeight = 3f;
    public const int PlayerBaseCount = 10;
    public const float BaseSpacing = 5f;
    public const float BaseRowZ = -24f;
    public const float PlateOffsetZ = 3.4f;
    public const float BasePlatformHeight = 0.6f;
    public const float BaseTriggerRadius = 2.6f;

    /// <summary>In front of the free base and its neighbours, so the first view shows where to bring a Snorvik.</summary>
    public static readonly Vector3 PlayerSpawn = new(-17.5f, 0.05f, -15f);
    public static readonly Vector3 RespawnPoint = new(-17.5f, 0.05f, -15f);

    public static readonly Vector3[] RivalAreaCenters =
    {
        new(-20f, 0f, 22f),
        new(0f, 0f, 22f),
        new(20f, 0f, 22f),
    };

    public static readonly Vector3 RivalAreaSize = new(14f, 0.2f, 10f);

    /// <summary>The centre of player base <paramref name="index"/> (0 is the free one, in the west).</summary>
    public static Vector3 BaseCenter(int index) =>
        new(-(PlayerBaseCount - 1) * BaseSpacing / 2f + index * BaseSpacing, 0f, BaseRowZ);

    public static string BaseName(int index) => "Base " + (index + 1);
}
