namespace Engine.Core;

/// <summary>
/// Which objects and behaviours a runtime has and in which state: creation and enable hooks (held back while
/// something builds in bulk), the lists of behaviours waiting for their first frame and of those with per-frame
/// hooks, disabling, destroys now, at the end of the frame or after a delay, and the teardown of whole trees.
/// The frame step runs the passes over these lists; this class keeps them.
/// </summary>
internal sealed class ObjectLifecycle
{
    private readonly GameRuntime runtime;

    // Ordered lists with holes: creation order is update order, and removing one of many costs no search.
    private readonly OrderedSlotList<SceneObject, SceneObject.InRuntime> objects = new();
    private readonly OrderedSlotList<Behaviour, Behaviour.InUpdaters> updaters = new();
    private readonly OrderedSlotList<Behaviour, Behaviour.InLateUpdaters> lateUpdaters = new();
    private readonly OrderedSlotList<Behaviour, Behaviour.InFixedUpdaters> fixedUpdaters = new();
    private readonly OrderedSlotList<Behaviour, Behaviour.InAppListeners> appListeners = new();
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<Component> teardownComponents = new();
    private readonly List<Transform> teardownChildren = new();
    private readonly List<(EngineObject Target, long Due)> delayedDestroys = new();
    private int deferLifecycle;
    private long objectSequence;

    internal ObjectLifecycle(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>Every object in a scene, in creation order.</summary>
    internal IReadOnlyList<SceneObject> AllObjects => objects.Compacted();

    internal OrderedSlotList<Behaviour, Behaviour.InUpdaters> Updaters => updaters;

    internal OrderedSlotList<Behaviour, Behaviour.InLateUpdaters> LateUpdaters => lateUpdaters;

    internal OrderedSlotList<Behaviour, Behaviour.InFixedUpdaters> FixedUpdaters => fixedUpdaters;

    internal OrderedSlotList<Behaviour, Behaviour.InAppListeners> AppListeners => appListeners;

    /// <summary>True while creation and enable hooks are held back.</summary>
    internal bool Deferring => deferLifecycle > 0;

    /// <summary>Holds creation and enable hooks back until the matching <see cref="EndDefer"/>; nests.</summary>
    internal void BeginDefer() => deferLifecycle++;

    internal void EndDefer() => deferLifecycle--;

    // ---------- objects ----------

    internal void Register(SceneObject obj) => objects.Add(obj);

    internal long NextObjectSequence() => objectSequence++;

    internal void OnComponentAdded(Component component)
    {
        if (component is Behaviour behaviour) appListeners.Add(behaviour);
        if (deferLifecycle > 0 || !component.SceneObject.ActiveInHierarchy) return;
        ActivateComponent(component);
    }

    internal void OnActiveChanged(SceneObject obj, bool active)
    {
        if (deferLifecycle > 0) return;
        if (active)
        {
            var list = obj.Components;
            for (var i = 0; i < list.Count; i++) ActivateComponent(list[i]);
        }
        else
        {
            runtime.Routines.StopAllOn(obj);
            var list = obj.Components;
            for (var i = 0; i < list.Count; i++) DeactivateComponent(list[i]);
        }
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        if (deferLifecycle > 0 || !component.SceneObject.ActiveInHierarchy) return;
        if (component.Enabled) ActivateComponent(component);
        else DeactivateComponent(component);
    }

    private void ActivateComponent(Component c)
    {
        if (c.IsDestroyed) return;
        var behaviour = c as Behaviour;
        if (!c.Awoken)
        {
            c.Awoken = true;
            if (behaviour is not null) runtime.SafeCall(behaviour, static b => b.Awake(), "Awake");
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }

        if (!c.Enabled || c.EngineEnabled) return;
        c.EngineEnabled = true;
        runtime.SafeCall(c, static x => x.OnEngineEnable(), "enable");
        if (behaviour is null) return;
        runtime.SafeCall(behaviour, static b => b.OnEnable(), "OnEnable");
        if (!behaviour.EngineEnabled) return;
        if (!behaviour.Started) pendingStarts.Add(behaviour);
        else AddToUpdaters(behaviour);
    }

    private void DeactivateComponent(Component c)
    {
        if (!c.EngineEnabled) return;
        c.EngineEnabled = false;
        if (c is Behaviour behaviour)
        {
            RemoveFromUpdaters(behaviour);
            runtime.SafeCall(behaviour, static b => b.OnDisable(), "OnDisable");
        }

        runtime.SafeCall(c, static x => x.OnEngineDisable(), "disable");
    }

    private void AddToUpdaters(Behaviour b)
    {
        var mask = HookMaskCache.For(b.GetType());
        if ((mask & HookMask.Update) != 0) updaters.Add(b);
        if ((mask & HookMask.LateUpdate) != 0) lateUpdaters.Add(b);
        if ((mask & HookMask.FixedUpdate) != 0) fixedUpdaters.Add(b);
    }

    private void RemoveFromUpdaters(Behaviour b)
    {
        updaters.Remove(b);
        lateUpdaters.Remove(b);
        fixedUpdaters.Remove(b);
    }

    /// <summary>End of the frame, when no pass runs over them: the lists close the holes removals left.</summary>
    internal void CompactLists()
    {
        updaters.Compact();
        lateUpdaters.Compact();
        fixedUpdaters.Compact();
        appListeners.Compact();
        objects.Compact();
    }

    internal void RunPendingStarts()
    {
        if (pendingStarts.Count == 0) return;
        var batch = pendingStarts.ToArray();
        pendingStarts.Clear();
        foreach (var b in batch)
        {
            if (b.Started || b.IsDestroyed || b.SceneObject.PendingDestroy) continue;
            if (!b.IsActiveAndEnabled || !b.EngineEnabled) continue; // picked up again when re-enabled
            b.Started = true;
            runtime.SafeCall(b, static x => x.Start(), "Start");
            if (b.EngineEnabled && !b.IsDestroyed) AddToUpdaters(b);
        }
    }

    // ---------- destroying ----------

    internal void Destroy(EngineObject? target, float delay)
    {
        if (target is null || target.IsDestroyed) return;
        if (target is Transform t) target = t.SceneObject;
        if (delay > 0f)
        {
            delayedDestroys.Add((target, runtime.Time.TicksAfter(delay)));
            return;
        }

        if (target is SceneObject obj)
        {
            if (obj.PendingDestroy) return;
            obj.PendingDestroy = true;
        }

        destroyQueue.Add(target);
    }

    internal void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        switch (target)
        {
            case SceneObject obj:
                TearDown(obj);
                break;
            case Transform t:
                TearDown(t.SceneObject);
                break;
            case Component c:
                DeactivateComponent(c);
                if (c is Behaviour b && c.Awoken) runtime.SafeCall(b, static x => x.OnDestroy(), "OnDestroy");
                RemoveBehaviourState(c);
                c.IsDestroyed = true;
                c.SceneObject.RemoveComponentInternal(c);
                break;
        }
    }

    internal void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0) return;
        var now = runtime.Time.Ticks;
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due > now) continue;
            var target = delayedDestroys[i].Target;
            delayedDestroys.RemoveAt(i);
            Destroy(target, 0f);
        }
    }

    internal void ProcessDestroyQueue()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var target in batch) DestroyImmediate(target);
        }
    }

    private void TearDown(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Children first go inactive with the parent, then everything is torn down leaves-last.
        var wasActive = obj.ActiveInHierarchy;
        if (wasActive)
        {
            runtime.Routines.StopAllOn(obj);
            DeactivateTree(obj);
        }

        DestroyTree(obj);
        var parent = obj.Transform.Parent;
        if (parent is not null) parent.RemoveChild(obj.Transform);
        else obj.Scene?.RemoveRoot(obj);
    }

    private void DeactivateTree(SceneObject obj)
    {
        runtime.Routines.StopAllOn(obj);
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++) DeactivateComponent(list[i]);
        var kids = obj.Transform.Children;
        for (var i = 0; i < kids.Count; i++) DeactivateTree(kids[i].SceneObject);
    }

    /// <summary>
    /// Destroy hooks may add or remove components and children, so each level works from a copy; the copies share
    /// two stacks (a level pushes its own, then pops them) instead of new arrays per object.
    /// </summary>
    private void DestroyTree(SceneObject obj)
    {
        var from = teardownComponents.Count;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++) teardownComponents.Add(comps[i]);
        var to = teardownComponents.Count;
        try
        {
            for (var i = from; i < to; i++)
            {
                var c = teardownComponents[i];
                if (c is Behaviour b && c.Awoken) runtime.SafeCall(b, static x => x.OnDestroy(), "OnDestroy");
                RemoveBehaviourState(c);
                c.IsDestroyed = true;
            }
        }
        finally
        {
            teardownComponents.RemoveRange(from, teardownComponents.Count - from);
        }

        from = teardownChildren.Count;
        var kids = obj.Transform.Children;
        for (var i = 0; i < kids.Count; i++) teardownChildren.Add(kids[i]);
        to = teardownChildren.Count;
        try
        {
            for (var i = from; i < to; i++) DestroyTree(teardownChildren[i].SceneObject);
        }
        finally
        {
            teardownChildren.RemoveRange(from, teardownChildren.Count - from);
        }

        obj.MarkDestroyed();
        objects.Remove(obj);
    }

    private void RemoveBehaviourState(Component c)
    {
        if (c is not Behaviour b) return;
        runtime.Routines.StopAll(b);
        runtime.DelayedCalls.RemoveFor(b);
        appListeners.Remove(b);
        RemoveFromUpdaters(b); // a pending start of a destroyed behaviour is skipped when its turn comes
    }

    // ---------- scenes ----------

    internal void DestroySceneNow(Scene scene)
    {
        foreach (var root in scene.RootSnapshot()) TearDown(root);
        delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
    }

    /// <summary>Lays out a scene with every creation and enable hook held back, then runs them in scene order.</summary>
    internal void BuildScene(Scene scene, SceneDefinition definition)
    {
        deferLifecycle++;
        try
        {
            definition.Build(runtime);
        }
        catch (Exception e)
        {
            runtime.LogException(e, null, $"building scene {definition.Name}");
        }
        finally
        {
            deferLifecycle--;
        }

        foreach (var root in scene.RootSnapshot()) ActivateTree(root);
        // Objects the build kept across loads left the scene before it came to life; they wake with it.
        foreach (var root in runtime.Scenes.Persistent.RootSnapshot()) ActivateTree(root);
    }

    internal void BuildDeferred(Action build)
    {
        var first = objectSequence;
        deferLifecycle++;
        try
        {
            build();
        }
        finally
        {
            deferLifecycle--;
        }

        if (deferLifecycle > 0) return;
        // Objects are listed in creation order, so the new ones are the tail; a new parent activates its new children.
        var all = objects.Compacted();
        var start = all.Count;
        while (start > 0 && all[start - 1].Sequence >= first) start--;
        var created = new SceneObject[all.Count - start];
        for (var i = 0; i < created.Length; i++) created[i] = all[start + i];
        foreach (var obj in created)
        {
            var parent = obj.Transform.Parent?.SceneObject;
            if (parent is null || parent.IsDestroyed || parent.Sequence < first || parent.IsTemplate) ActivateTree(obj);
        }
    }

    internal void ActivateTree(SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (!obj.ActiveInHierarchy) return;
            ActivateComponent(list[i]);
        }

        var kids = obj.Transform.Children;
        for (var i = 0; i < kids.Count; i++) ActivateTree(kids[i].SceneObject);
    }
}
