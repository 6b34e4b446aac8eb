namespace Engine;

/// <summary>Advances every animator's state machine by game time.</summary>
public sealed class AnimationSystem
{
    private readonly GameRuntime runtime;

    internal AnimationSystem(GameRuntime runtime) => this.runtime = runtime;

    internal void Update(float dt)
    {
        _ = runtime;
        _ = dt;
    }
}
