namespace Game.Mediation.Scripts;

/// <summary>
/// What the MAX interstitial and rewarded units share. Ready means the unit's handlers listen and the SDK holds an
/// ad for its id on a device with memory: an ad the facade's reload filled before they listen would otherwise show
/// with nobody to pay its reward, hold game time or reload it. A shown ad holds game time and closes AdMob's
/// app-open path; once it is closed or has failed to show, game time goes on and the facade reloads.
/// </summary>
internal abstract class MaxFullScreenUnit(MaxAdsManager owner)
{
    private MaxListeners? listeners;

    public bool IsReady => listeners is { Listening: true } && owner.HasMemory && UnitId is { Length: > 0 } id && Filled(id);

    protected MaxAdsManager Owner => owner;

    protected MediationShow Hold { get; } = new();

    protected abstract string? UnitId { get; }

    /// <summary>Its handlers listen from now on, whether or not the SDK was started; then the load.</summary>
    public void Initialize()
    {
        listeners ??= Listeners();
        listeners.Listen(Events);
        Load();
    }

    public void Load()
    {
        if (!owner.HasMemory) return;
        owner.GetIds();
        if (UnitId is { Length: > 0 } id && !Filled(id)) Request(id);
    }

    public void Show()
    {
        if (!owner.HasMemory) return;
        ShowWhenReady();
    }

    public void Stop() => listeners?.Stop();

    /// <summary>Copies the ids, then shows when ready; the caller has passed the memory test.</summary>
    protected void ShowWhenReady()
    {
        owner.GetIds();
        if (IsReady && UnitId is { Length: > 0 } id) Present(id);
    }

    protected void Opened()
    {
        Hold.Opened();
        owner.AppOpenState(false);
    }

    protected void Closed()
    {
        Hold.Closed();
        AdsManager.Instance?.LoadAd();
    }

    /// <summary>The format's handlers, made when they first listen.</summary>
    protected abstract MaxListeners Listeners();

    protected abstract MaxAdEvents Events { get; }

    /// <summary>The SDK holds an ad for the unit, whether or not anyone listens to its events yet.</summary>
    protected abstract bool Filled(string id);

    protected abstract void Request(string id);

    protected abstract void Present(string id);
}
