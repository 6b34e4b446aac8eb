namespace Engine;

/// <summary>The walkable area and the agents moving over it.</summary>
public sealed class NavigationWorld
{
    private readonly GameRuntime runtime;

    internal NavigationWorld(GameRuntime runtime) => this.runtime = runtime;

    internal void Update(float dt)
    {
        _ = runtime;
        _ = dt;
    }
}
