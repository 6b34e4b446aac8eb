namespace Game.Tests.Ads.CrossPromotion.Scripts;

/// <summary>Counts the times its object is shown and hidden.</summary>
internal sealed class WindowHooks : Behaviour
{
    public int Opened;
    public int Closed;

    protected override void OnEnable() => Opened++;

    protected override void OnDisable() => Closed++;
}
