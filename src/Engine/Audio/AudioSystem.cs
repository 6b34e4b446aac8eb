namespace Engine;

/// <summary>Audio sources and the output device; silent where there is none.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly GameRuntime runtime;

    internal AudioSystem(GameRuntime runtime) => this.runtime = runtime;

    public void Dispose() => _ = runtime;
}
