namespace Game.Ads.CrossPromotion.Scripts;

/// <summary>Which picture of an app a unit shows; its name begins the unit's cache file names.</summary>
public enum InHouseImageType
{
    Icon = 0,
    Render = 1,
}
