using System.Globalization;

namespace Game.Scripts;

/// <summary>
/// The ad countdown's "Ads Show in mm:ss", made once per whole second left and kept: the label shows a new one every
/// second. Kept for the current culture; another culture starts the store over.
/// </summary>
public static class CountdownLabels
{
    /// <summary>Whole seconds below this are kept; longer periods are formatted each time.</summary>
    public const int KeptSeconds = 3600;

    private static Store store = new(CultureInfo.CurrentCulture);

    /// <summary>"Ads Show in mm:ss" for <paramref name="secondsLeft"/>.</summary>
    public static string For(float secondsLeft)
    {
        var culture = CultureInfo.CurrentCulture;
        var kept = store;
        if (!ReferenceEquals(kept.Culture, culture)) store = kept = new Store(culture);
        if (secondsLeft < 0f || secondsLeft >= KeptSeconds || secondsLeft != MathF.Floor(secondsLeft)) return Format(secondsLeft, culture);
        var whole = (int)secondsLeft;
        var labels = kept.Labels;
        if (whole >= labels.Length)
        {
            // Grown to the longest period seen, which the countdown counts down from first.
            Array.Resize(ref labels, whole + 1);
            kept.Labels = labels;
        }

        return labels[whole] ??= Format(secondsLeft, culture);
    }

    private static string Format(float secondsLeft, CultureInfo culture)
    {
        var minutes = (int)MathF.Floor(secondsLeft / 60f);
        var seconds = (int)MathF.Floor(secondsLeft % 60f);
        return string.Create(culture, $"Ads Show in {minutes:00}:{seconds:00}");
    }

    private sealed class Store(CultureInfo culture)
    {
        public CultureInfo Culture { get; } = culture;

        public string?[] Labels { get; set; } = [];
    }
}
