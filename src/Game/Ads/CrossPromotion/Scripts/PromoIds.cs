namespace Game.Ads.CrossPromotion.Scripts;

/// <summary>
/// The one shape an app id may have: a store package id, dot-separated segments of ASCII letters, digits and
/// underscores, each starting with a letter. Ids become file names and store links, so nothing else passes.
/// </summary>
public static class PromoIds
{
    public const int MAX_LENGTH = 255;

    public static bool IsPackageId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MAX_LENGTH) return false;
        var segments = 0;
        var atSegmentStart = true;
        foreach (var c in id)
        {
            if (c == '.')
            {
                if (atSegmentStart) return false;
                atSegmentStart = true;
                continue;
            }

            if (atSegmentStart)
            {
                if (!char.IsAsciiLetter(c)) return false;
                atSegmentStart = false;
                segments++;
                continue;
            }

            if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        }

        return !atSegmentStart && segments >= 2;
    }

    /// <summary>Outside text made safe for one log line: control characters replaced, clipped.</summary>
    public static string Printable(string? text)
    {
        if (text is null) return "(none)";
        var clipped = text.Length > 80 ? text[..80] + "…" : text;
        return string.Create(clipped.Length, clipped, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++) span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
    }
}
