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

    public IInHouseUnit? Resolve(InHouseSlot slot) => units.GetValueOrDefault(slot);

    private sealed class Unit(InHouseSlot slot, RecordingInHouse owner, Func<double> now) : IInHouseUnit
    {
        public void ShowAd() => owner.Shows.Add((now(), slot));

        public void HideInhouseAd() => owner.Hides.Add(slot);
    }
}
