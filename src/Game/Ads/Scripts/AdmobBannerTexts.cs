/*
 * Holds the log lines that tell the AdMob banner slots apart, so that AdmobBannerUnit can run the
 * same code for each. LoadedLineFirst decides whether the loaded line is written before or after
 * the other networks' banners are hidden.
 */
namespace Game.Ads.Scripts;

/// <summary>The lines one AdMob banner slot writes, as the slot's set names them.</summary>
internal sealed record AdmobBannerTexts(string Requesting, string Loaded, string Failed, string Opened, string? Hidden, bool LoadedLineFirst)
{
    public static readonly AdmobBannerTexts Set1 = new(
        "tarvo => Requsting Admob First Banner", "tarvo => Admob First Banner Loaded and Show", "tarvo => Admob First Banner Failed",
        "tarvo =>Admob First Banner Showed", "tarvo => Admob First Banner Hide", LoadedLineFirst: false);

    /// <summary>
    /// A null Hidden makes the slot's Hide write no line. The error message is appended directly to
    /// Failed.
    /// </summary>
    public static readonly AdmobBannerTexts Set2 = new(
        "tarvo => Requsting Admob Second Banner", "tarvo => Admob Second Banner  Show", "tarvo => Admob Second Banner Failed",
        "tarvo => Admob Second Banner Show", null, LoadedLineFirst: true);

    public static readonly AdmobBannerTexts Collapsible = new(
        "tarvo => Requsting Admob Collapsible Banner", "tarvo => Admob Collapsible Banner Loaded", "tarvo => Admob Collapsible Banner Failed",
        "tarvo =>Admob Collapsible Banner Showed", null, LoadedLineFirst: false);
}
