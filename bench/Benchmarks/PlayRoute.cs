namespace Benchmarks;

/// <summary>
/// A fixed walk for the as-played runs: from the spawn the player walks a square in its home corner, holding one
/// movement key at a time, round and round, away from the guards' camps and the lava.
/// </summary>
public static class PlayRoute
{
    public const int FramesPerLeg = 120;

    private static readonly Key[] Legs = [Key.S, Key.A, Key.W, Key.D];

    /// <summary>Holds the key of the leg that frame <paramref name="frame"/> (counted from the scene's opening) is on.</summary>
    public static void Drive(InputState input, int frame)
    {
        var leg = frame / FramesPerLeg % Legs.Length;
        for (var i = 0; i < Legs.Length; i++) input.SetKey(Legs[i], i == leg);
    }
}
