namespace Engine;

/// <summary>Screen canvases, their layout and pointer hit testing.</summary>
public sealed class UISystem
{
    private readonly GameRuntime runtime;

    internal UISystem(GameRuntime runtime) => this.runtime = runtime;

    internal void Update() => _ = runtime;
}
