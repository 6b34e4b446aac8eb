/*
 * Works out by reflection which hooks a behaviour type really overrides and packs the answer into
 * bit flags, cached per type. For tests each hook through Overrides and sets its bit;
 * ObjectLifecycle reads the Update, LateUpdate and FixedUpdate bits to decide which lists a
 * started behaviour joins. Threads racing on a new type may both run the factory, but they compute
 * the same mask.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which per-frame and per-step hooks a behaviour type overrides, so the runtime skips empty calls.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Start = 8,
    TriggerStay = 16,
    TriggerEnter = 32,
    TriggerExit = 64,
    AnyTrigger = TriggerEnter | TriggerStay | TriggerExit,
    CollisionEnter = 128,
    CollisionExit = 256,
    AnyCollision = CollisionEnter | CollisionExit,
}

internal static class HookMaskCache
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask For(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var mask = HookMask.None;
        if (Overrides(t, nameof(Behaviour.Update))) mask |= HookMask.Update;
        if (Overrides(t, nameof(Behaviour.LateUpdate))) mask |= HookMask.LateUpdate;
        if (Overrides(t, nameof(Behaviour.FixedUpdate))) mask |= HookMask.FixedUpdate;
        if (Overrides(t, nameof(Behaviour.Start))) mask |= HookMask.Start;
        if (Overrides(t, nameof(Behaviour.OnTriggerStay), typeof(Collider))) mask |= HookMask.TriggerStay;
        if (Overrides(t, nameof(Behaviour.OnTriggerEnter), typeof(Collider))) mask |= HookMask.TriggerEnter;
        if (Overrides(t, nameof(Behaviour.OnTriggerExit), typeof(Collider))) mask |= HookMask.TriggerExit;
        if (Overrides(t, nameof(Behaviour.OnCollisionEnter), typeof(Collision))) mask |= HookMask.CollisionEnter;
        if (Overrides(t, nameof(Behaviour.OnCollisionExit), typeof(Collision))) mask |= HookMask.CollisionExit;
        return mask;
    });

    private static bool Overrides(Type type, string method, params Type[] parameters)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        // The base definition must be Behaviour's own virtual, so a method that merely hides it
        // with new does not count. An inherited override does: if A overrides Update and B derives
        // from A, B's method is declared by A and the bit is set.
        return info is not null && info.GetBaseDefinition().DeclaringType == typeof(Behaviour) && info.DeclaringType != typeof(Behaviour);
    }
}
