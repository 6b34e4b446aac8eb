namespace Game.Ads.Scripts;

/// <summary>
/// The identifier text assets: one "name X:X value" pair per line, both sides trimmed. A line without the
/// separator, or with it more than once, is not a pair.
/// </summary>
public static class IdsTextAsset
{
    public const string SEPARATOR = "X:X";

    public static IEnumerable<(string Name, string Value)> Pairs(string? text)
    {
        if (string.IsNullOrEmpty(text)) yield break;
        foreach (var raw in text.Split('\n'))
        {
            var parts = raw.Trim().Split(SEPARATOR);
            if (parts.Length == 2) yield return (parts[0].Trim(), parts[1].Trim());
        }
    }
}
