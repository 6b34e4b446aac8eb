namespace Engine.Core;

/// <summary>A piece of data or behaviour attached to one scene object.</summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;
    private SceneObject? owner;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => owner?.Name ?? string.Empty;
        set { if (owner is not null) owner.Name = value; }
    }

    public string Tag => SceneObject.Tag;

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>Whether this component takes part: hooks, drawing, collisions.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner is not null && !IsDestroyed) owner.Runtime.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && owner is not null && !IsDestroyed && owner.ActiveInHierarchy;

    public GameRuntime Runtime => SceneObject.Runtime;

    internal bool Awoken { get; set; }

    internal bool EngineEnabled { get; set; }

    internal bool Started { get; set; }

    internal void Attach(SceneObject obj) => owner = obj;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component!);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Called once when attached, before any game hook; engine systems set up here.</summary>
    internal protected virtual void OnAttached() { }

    /// <summary>Called when the component starts taking part (active object and enabled).</summary>
    internal protected virtual void OnEngineEnable() { }

    /// <summary>Called when the component stops taking part.</summary>
    internal protected virtual void OnEngineDisable() { }

    /// <summary>Copies this component onto another object for cloning. Field references are remapped by the caller.</summary>
    internal Component CloneShallow() => (Component)MemberwiseClone();

    internal void ResetCloneState()
    {
        Awoken = false;
        EngineEnabled = false;
        Started = false;
        IsDestroyed = false;
        owner = null;
        OnCloned();
    }

    /// <summary>Lets an engine component drop per-instance caches after being copied.</summary>
    internal protected virtual void OnCloned() { }
}
