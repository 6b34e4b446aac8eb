namespace Game.Tests.Ads.Scripts;

/// <summary>In-house units that record what the cascades asked of them, with the real time of each call.</summary>
internal sealed class RecordingInHouse
{
    private readonly Dictionary<InHouseSlot, Unit> units = new();

    public RecordingInHouse(Func<double> now, params InHouseSlot[] missing)
    {
        foreach (var slot in Enum.GetValues<InHouseSlot>())
        {
            if (!missing.Contains(slot)) units[slot] = new Unit(slot, this, now);
        }
    }

    public List<(double At, InHouseSlot Slot)> Shows { get; } = new();

    public List<InHouseSlot> Hides { get; } = new();

    /// <summary>Whether a unit asked to show really comes on screen (off: as with cross-promotion off or no apps).</summary>
    public bool Fills { get; set; } = true;

    public IInHouseUnit? Resolve(InHouseSlot slot) => units.GetValueOrDefault(slot);

    private sealed class Unit(InHouseSlot slot, RecordingInHouse owner, Func<double> now) : IInHouseUnit
    {
        public bool IsShowing { get; private set; }

        public void ShowAd()
        {
            owner.Shows.Add((now(), slot));
            IsShowing = owner.Fills;
        }

        public void HideInhouseAd()
        {
            owner.Hides.Add(slot);
            IsShowing = false;
        }
    }
}
