namespace Engine;

/// <summary>A collision shape on an object; a trigger only reports overlaps, a solid one also blocks.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>World-space bounds of the shape.</summary>
    public abstract Bounds Bounds { get; }
}
