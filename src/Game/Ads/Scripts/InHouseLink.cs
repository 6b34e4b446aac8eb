namespace Game.Ads.Scripts;

/// <summary>
/// Where the ad kit finds the in-house units of the cross-promotion controller. The controller binds itself here
/// (tests bind stand-ins); with nothing bound, or a unit missing, every in-house step is skipped.
/// </summary>
public static class InHouseLink
{
    private static readonly RuntimeLocal<Func<InHouseSlot, IInHouseUnit?>?> Bound = new();

    /// <summary>Binds the runtime's in-house units; a later bind replaces the earlier one.</summary>
    public static void Bind(GameRuntime runtime, Func<InHouseSlot, IInHouseUnit?> units) => Bound.Set(runtime, units);

    public static IInHouseUnit? Unit(InHouseSlot slot) => Bound.Value?.Invoke(slot);

    /// <summary>Asks the slot's unit to show; true when its window is then really on screen.</summary>
    public static bool Show(InHouseSlot slot)
    {
        var unit = Unit(slot);
        if (unit is null) return false;
        unit.ShowAd();
        return unit.IsShowing;
    }

    public static void Hide(InHouseSlot slot) => Unit(slot)?.HideInhouseAd();

    /// <summary>Hides both in-house banner views.</summary>
    public static void HideBanners()
    {
        Hide(InHouseSlot.BannerInHouse);
        Hide(InHouseSlot.LargeBannerInHouse);
    }
}
