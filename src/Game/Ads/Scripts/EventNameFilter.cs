using System.Collections.Concurrent;
using System.Text;

namespace Game.Ads.Scripts;

/// <summary>
/// Cleans an analytics event name: leading digits, dots and spaces go, each space becomes "_", and every run of
/// other characters than ASCII letters, digits and "_" becomes one "_". The ad kit sends the same few names over and
/// over, so each cleaned name is kept (a few hundred, then the store starts over).
/// </summary>
public static class EventNameFilter
{
    private const string TRIM_SET = ".0123456789 ";
    private const int KEPT_NAMES = 256;

    private static readonly ConcurrentDictionary<string, string> Cleaned = new(StringComparer.Ordinal);

    public static string Filter(string? name)
    {
        if (string.IsNullOrEmpty(name)) return string.Empty;
        if (Cleaned.TryGetValue(name, out var kept)) return kept;
        if (Cleaned.Count >= KEPT_NAMES) Cleaned.Clear();
        var clean = Clean(name);
        Cleaned.TryAdd(name, clean);
        return clean;
    }

    private static string Clean(string name)
    {
        var start = 0;
        while (start < name.Length && TRIM_SET.Contains(name[start])) start++;
        var result = new StringBuilder(name.Length - start);
        var inRun = false;
        for (var i = start; i < name.Length; i++)
        {
            var c = name[i];
            if (c == ' ')
            {
                result.Append('_');
                inRun = false;
            }
            else if (char.IsAsciiLetterOrDigit(c) || c == '_')
            {
                result.Append(c);
                inRun = false;
            }
            else if (!inRun)
            {
                result.Append('_');
                inRun = true;
            }
        }

        return result.ToString();
    }
}
