namespace Engine.Storage;

/// <summary>An open hold on a preference store's saves (<see cref="PreferenceStore.HoldSaves"/>); disposing it once lets them out.</summary>
public sealed class SaveHold : IDisposable
{
    private PreferenceStore? store;

    internal SaveHold(PreferenceStore store) => this.store = store;

    public void Dispose()
    {
        var held = store;
        store = null;
        held?.ReleaseHold();
    }
}
