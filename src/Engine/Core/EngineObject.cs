namespace Engine.Core;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object stays reachable through old
/// references, so code asks <see cref="ObjectExistence.Exists"/> instead of comparing with null.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref nextId);

    public int InstanceId { get; }

    public virtual string Name { get; set; } = string.Empty;

    /// <summary>True once the object has been torn down at the end of the frame it was destroyed in.</summary>
    public bool IsDestroyed { get; internal set; }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
