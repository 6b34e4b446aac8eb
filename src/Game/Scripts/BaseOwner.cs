namespace Game.Scripts;

/// <summary>Who a base region and its guards belong to.</summary>
public enum BaseOwner
{
    Player = 0,
    AI1 = 1,
    AI2 = 2,
    AI3 = 3,
}
