using System.Globalization;

namespace Game.Scripts;

/// <summary>
/// The lava warning's lines for each kind and each whole second left, made once so the countdown builds no strings
/// while it runs.
/// </summary>
public sealed class LavaWarningTexts
{
    private readonly Dictionary<LavaController.LavaType, string[]> byKind = new(ReferenceEqualityComparer.Instance);

    public LavaWarningTexts(IEnumerable<LavaController.LavaType> kinds, float longestWait)
    {
        var seconds = Math.Max(0, (int)MathF.Ceiling(longestWait));
        foreach (var kind in kinds)
        {
            if (byKind.ContainsKey(kind)) continue;
            var lines = new string[seconds + 1];
            for (var s = 0; s <= seconds; s++) lines[s] = Format(kind, s);
            byKind.Add(kind, lines);
        }
    }

    /// <summary>"⚠ LAVA RISING!", the kind and the seconds left rounded up; a last step just past zero reads 0, not -0.</summary>
    public static string Format(LavaController.LavaType kind, int secondsLeft) =>
        "⚠ LAVA RISING!\nTYPE: " + kind.typeName + "\nIN: " + secondsLeft.ToString(CultureInfo.CurrentCulture);

    public string For(LavaController.LavaType kind, float remaining)
    {
        var seconds = (int)MathF.Ceiling(remaining);
        if (seconds < 0) seconds = 0;
        return byKind.TryGetValue(kind, out var lines) && seconds < lines.Length ? lines[seconds] : Format(kind, seconds);
    }
}
