namespace Game.Ads.CrossPromotion.Scripts;

/// <summary>A promoted app's store page: the kit's store page prefix followed by the app's checked id, and nothing else.</summary>
public static class PromoStoreLink
{
    /// <summary>The store page of <paramref name="id"/>, or null when the id is not a package id.</summary>
    public static string? StoreUrl(string? id) => PromoIds.IsPackageId(id) ? SafeLinks.STORE_PAGE_PREFIX + id : null;

    /// <summary>Opens the store page of <paramref name="id"/> through the engine's URL opener; false, with a log line, for a bad id.</summary>
    public static bool Open(string? id)
    {
        var url = StoreUrl(id);
        if (url is null)
        {
            Log.Warning($"CrossPromo: no store page for \"{PromoIds.Printable(id)}\": not a package id.");
            return false;
        }

        return SafeLinks.Open(url, "store page of " + id);
    }
}
