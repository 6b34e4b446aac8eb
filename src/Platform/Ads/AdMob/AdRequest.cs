namespace Platform.Ads.AdMob;

/// <summary>One ad request: optional extras (the collapsible banner's placement) and the non-personalised flag from the player's consent.</summary>
public sealed class AdRequest
{
    private Dictionary<string, string>? extras;

    /// <summary>Made on first use: most requests carry none.</summary>
    public Dictionary<string, string> Extras => extras ??= new(StringComparer.Ordinal);

    /// <summary>Ask for ads not personalised to the player.</summary>
    public bool NonPersonalized { get; set; }

    public AdRequest AddExtra(string key, string value)
    {
        Extras[key] = value;
        return this;
    }
}
