namespace Engine;

/// <summary>Web requests whose completion is handed to the main thread.</summary>
public sealed class WebService
{
    private readonly GameRuntime runtime;

    internal WebService(GameRuntime runtime, IWebTransport? transport)
    {
        this.runtime = runtime;
        Transport = transport;
    }

    public IWebTransport? Transport { get; }

    internal GameRuntime Runtime => runtime;
}
