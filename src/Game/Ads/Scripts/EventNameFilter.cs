using System.Text;

namespace Game.Ads.Scripts;

/// <summary>
/// Cleans an analytics event name: leading digits, dots and spaces go, each space becomes "_", and every run of
/// other characters than ASCII letters, digits and "_" becomes one "_".
/// </summary>
public static class EventNameFilter
{
    private const string TRIM_SET = ".0123456789 ";

    public static string Filter(string? name)
    {
        if (string.IsNullOrEmpty(name)) return string.Empty;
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
