namespace Engine;

/// <summary>Bodies, colliders and trigger contacts, stepped at the fixed rate.</summary>
public sealed class PhysicsWorld
{
    private readonly GameRuntime runtime;

    internal PhysicsWorld(GameRuntime runtime) => this.runtime = runtime;

    internal void Step(float dt)
    {
        _ = runtime;
        _ = dt;
    }
}
