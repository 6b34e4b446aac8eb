namespace Game.Ads.CrossPromotion.Scripts;

/// <summary>Where a promo unit shows its app.</summary>
public enum InHouse
{
    Banner = 0,
    Icon = 1,
    Native = 2,
    InhouseAd = 3,
    AppOpen = 4,
}
