namespace Platform.Services.Analytics;

/// <summary>The services' app instance, usable once the dependency check found everything.</summary>
public sealed class ServicesApp(string name)
{
    private volatile bool ready;

    public string Name { get; } = name;

    public bool IsReady => ready;

    internal void MarkReady() => ready = true;
}
