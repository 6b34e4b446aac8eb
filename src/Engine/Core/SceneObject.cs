/*
 * Ties a transform, a list of components and an active flag into one object that its runtime and
 * scene can track. The constructor links it to a parent or to the scene's roots and then registers
 * it; templates are never registered and never active. AddComponent attaches and announces a
 * component and drops the cached hook mask. The effective active state is cached too: SetActive
 * and OnParentChanged, which Transform.SetParent calls, both lead to RefreshActiveInHierarchy,
 * which carries a change down the tree.
 */
namespace Engine.Core;

/// <summary>An object in a scene: a name, a tag, an active flag, a transform and components.</summary>
public sealed class SceneObject : EngineObject
{
    public const string UntaggedTag = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private string name;
    private HookMask hooks;
    private bool hooksKnown;
    /// <summary>
    /// Separate slots let the object sit in the runtime's list and among a scene's roots at the
    /// same time; -1 means it is not in that list.
    /// </summary>
    private int runtimeSlot = -1;
    private int rootSlot = -1;

    /// <summary>Creates an object in the current runtime's active scene (or under <paramref name="parent"/>).</summary>
    public SceneObject(string name = "Object", Transform? parent = null)
        : this(GameRuntime.Current, name, parent, isTemplate: parent?.SceneObject.IsTemplate ?? false)
    {
    }

    internal SceneObject(GameRuntime runtime, string name, Transform? parent, bool isTemplate)
    {
        this.name = name;
        Runtime = runtime;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
        if (parent is not null)
        {
            // Set before SetParent, so OnParentChanged finds the scene equal to the parent's and
            // has no subtree to move.
            Scene = parent.SceneObject.Scene;
            Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            Scene = isTemplate ? null : runtime.Scenes.SceneForNewObjects;
            Scene?.AddRoot(this);
        }

        Sequence = runtime.NextObjectSequence();
        if (!isTemplate) runtime.Register(this);
        // For a root this is where the flag is first set, with no OnActiveChanged call; under an
        // active parent, SetParent has already set it and raised one.
        activeInHierarchy = ComputeActiveInHierarchy();
    }

    /// <summary>Makes an object that is never part of a scene; it only serves as a copy source for Instantiate.</summary>
    public static SceneObject CreateTemplate(string name) => new(GameRuntime.Current, name, null, isTemplate: true);

    public override string Name
    {
        get => name;
        set => name = value;
    }

    public string Tag { get; set; } = UntaggedTag;

    public int Layer { get; set; }

    public Transform Transform { get; }

    public GameRuntime Runtime { get; }

    /// <summary>The scene this object lives in; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsTemplate { get; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    internal bool PendingDestroy { get; set; }

    /// <summary>Counts up in creation order across the runtime, templates included.</summary>
    internal long Sequence { get; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The hooks any behaviour on this object overrides, worked out again after components come or go.</summary>
    internal HookMask Hooks
    {
        get
        {
            if (hooksKnown) return hooks;
            var mask = HookMask.None;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour) mask |= HookMaskCache.For(components[i].GetType());
            }

            hooks = mask;
            hooksKnown = true;
            return mask;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component.");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            // T can be an interface, and the earliest added match wins; a destroyed component
            // still in the list is passed over.
            if (components[i] is T match && !components[i].IsDestroyed) return match;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Adds to whatever results already holds without clearing it, which lets
        // GetComponentsInChildren gather a whole tree in one list.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed) results.Add(match);
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Depth first, this object included; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole subtree, as nothing under it can be
        // active. Templates are never active, so searching one takes includeInactive.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var kids = Transform.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            var found = kids[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var kids = Transform.Children;
        for (var i = 0; i < kids.Count; i++) kids[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>This object first, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }

        return null;
    }

    internal Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object {name}.");
        // Worked out before the component is added, or Hooks would already count it. Only the
        // first behaviour with a trigger hook gives true: a second finds the bit set and causes no
        // retest.
        var firstListener = component is Behaviour && (HookMaskCache.For(component.GetType()) & HookMask.AnyTrigger) != 0 && (Hooks & HookMask.AnyTrigger) == 0;
        component.Attach(this);
        components.Add(component);
        hooksKnown = false;
        if (firstListener) RetestTriggerPairs();
        // Runs with the component already listed, so OnAttached can find it and its siblings
        // through GetComponent. Templates get this call but not OnComponentAdded.
        Runtime.SafeCall(component, static c => c.OnAttached(), "attach");
        if (!IsTemplate) Runtime.OnComponentAdded(component);
        return component;
    }

    /// <summary>Physics skips pairs no one hears; a new listener has this object's colliders' pairs caught up at the next step.</summary>
    private void RetestTriggerPairs()
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Physics.Collider c) continue;
            c.PairRevision = -1;
            c.CatchUpRevision = c.ShapeRevision;
        }
    }

    internal void RemoveComponentInternal(Component component)
    {
        components.Remove(component);
        hooksKnown = false;
    }

    /// <summary>
    /// Transform.Parent is already the new one here, so wasRoot has to carry the state before the
    /// move. Going from one parent to another leaves the root lists alone.
    /// </summary>
    internal void OnParentChanged(bool wasRoot)
    {
        if (Transform.Parent is not null)
        {
            if (wasRoot) Scene?.RemoveRoot(this);
            var newScene = Transform.Parent.SceneObject.Scene;
            if (newScene != Scene) SetSceneRecursive(newScene);
        }
        else if (!wasRoot && !IsTemplate)
        {
            // Scene can be null here when the object last sat under a template without a scene; it
            // then joins the scene for new objects.
            Scene ??= Runtime.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
        }

        RefreshActiveInHierarchy();
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.SetSceneRecursive(scene);
    }

    internal void RefreshActiveInHierarchy()
    {
        var now = ComputeActiveInHierarchy();
        // Children depend on their ancestors only through this flag, so when it is unchanged the
        // subtree is right already. Clearing ActiveSelf under an inactive parent, for example,
        // stops here.
        if (now == activeInHierarchy)
        {
            return;
        }

        // Stored before the callback and the children, because each child computes its state from
        // this field and not from the local value.
        activeInHierarchy = now;
        if (!IsTemplate) Runtime.OnActiveChanged(this, now);
        var kids = Transform.Children;
        for (var i = 0; i < kids.Count; i++) kids[i].SceneObject.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Clears the flag without raising OnActiveChanged, and does not reach the children or the
    /// components.
    /// </summary>
    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        Transform.IsDestroyed = true;
        activeInHierarchy = false;
    }

    /// <summary>
    /// The parent's flag already covers all its ancestors, so looking one level up is enough. With
    /// C under B under an inactive A, B gets false from A and then C gets false from B, though both
    /// have ActiveSelf true.
    /// </summary>
    private bool ComputeActiveInHierarchy() =>
        activeSelf && !IsTemplate && (Transform.Parent is null || Transform.Parent.SceneObject.activeInHierarchy);

    /// <summary>Direct children of the object; convenience for scene code.</summary>
    public SceneObject? FindChild(string childName) => Transform.Find(childName)?.SceneObject;

    /// <summary>Its place in the runtime's list of objects.</summary>
    internal struct InRuntime : ISlotField<SceneObject>
    {
        /// <summary>
        /// Returned by ref, so a caller can write the slot as well as read it.
        /// </summary>
        public static ref int Slot(SceneObject item) => ref item.runtimeSlot;
    }

    /// <summary>Its place among its scene's roots.</summary>
    internal struct InRoots : ISlotField<SceneObject>
    {
        public static ref int Slot(SceneObject item) => ref item.rootSlot;
    }
}
