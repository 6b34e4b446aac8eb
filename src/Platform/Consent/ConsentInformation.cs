namespace Platform.Consent;

/// <summary>
/// The consent platform's consent information: updated on request, it tells whether the user must give
/// consent and whether ads may be requested. Answers arrive on the main thread in the next frame, as from a service.
/// An answer given in the consent form (or the dialog) is remembered, so an answered user counts as obtained.
/// </summary>
public static class ConsentInformation
{
    private static readonly RuntimeLocal<State> States = new(static () => new State());

    /// <summary>The scriptable facts of this run.</summary>
    public static ConsentSimulation Simulation => Current.Simulation;

    public static ConsentStatus ConsentStatus => Current.Status;

    /// <summary>True once an update was answered without error.</summary>
    public static bool IsUpdated => Current.Updated;

    public static void Update(ConsentRequestParameters request, Action<FormError?> onUpdated)
    {
        var state = Current;
        MainThread.Post(() =>
        {
            if (state.Simulation.UpdateError is { } error)
            {
                onUpdated(error);
                return;
            }

            state.Updated = true;
            state.Status = AdConsent.Answered ? ConsentStatus.Obtained : InEea(state.Simulation, request) ? ConsentStatus.Required : ConsentStatus.NotRequired;
            onUpdated(null);
        });
    }

    public static bool CanRequestAds() => Current.Status is ConsentStatus.NotRequired or ConsentStatus.Obtained;

    internal static void MarkObtained() => Current.Status = ConsentStatus.Obtained;

    private static State Current => States.Get(GameRuntime.Current);

    private static bool InEea(ConsentSimulation simulation, ConsentRequestParameters request)
    {
        var debug = request.ConsentDebugSettings;
        if (debug is null || debug.DebugGeography == DebugGeography.Disabled || !debug.TestDeviceHashedIds.Contains(simulation.DeviceHashedId)) return simulation.DeviceInEea;
        return debug.DebugGeography == DebugGeography.EEA;
    }

    private sealed class State
    {
        public readonly ConsentSimulation Simulation = new();
        public ConsentStatus Status = ConsentStatus.Unknown;
        public bool Updated;
    }
}
