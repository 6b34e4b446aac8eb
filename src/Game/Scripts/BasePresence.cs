namespace Game.Scripts;

/// <summary>
/// How many volumes of each owner the player stands in, so leaving one of two overlapping volumes
/// does not call off the guards while he is still inside the other.
/// </summary>
public sealed class BasePresence
{
    private readonly Dictionary<BaseOwner, int> inside = new();

    public int Count(BaseOwner owner) => inside.GetValueOrDefault(owner);

    public void Enter(BaseOwner owner) => inside[owner] = Count(owner) + 1;

    /// <summary>Counts one volume left; true when the player is now in none of that owner's volumes.</summary>
    public bool Exit(BaseOwner owner)
    {
        var left = Math.Max(0, Count(owner) - 1);
        inside[owner] = left;
        return left == 0;
    }
}
