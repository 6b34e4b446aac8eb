/*
 * Takes the first active object with the given name that is not pending destruction, then invokes
 * the named method by reflection on its behaviours through SafeCall. Find resolves the method per
 * concrete type and name, and the result is cached.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Delivers a text to a method named at run time on the behaviours of an object found by name.</summary>
internal static class MessageDelivery
{
    /// <summary>
    /// A null entry records that the type has no fitting method, so a miss is not searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    /// <summary>True when at least one behaviour had the method; a receiver that throws is logged.</summary>
    public static bool Send(GameRuntime runtime, string objectName, string methodName, string? value)
    {
        SceneObject? target = null;
        foreach (var obj in runtime.AllObjects)
        {
            if (obj.Name == objectName && obj.ActiveInHierarchy && !obj.PendingDestroy)
            {
                target = obj;
                break;
            }
        }

        if (target is null)
        {
            runtime.Log.Warning($"SendMessage {methodName}: no active object named \"{objectName}\".");
            return false;
        }

        var delivered = false;
        // A receiver may add or remove components, so the loop runs over a copy; the IsDestroyed
        // check then passes over behaviours an earlier receiver destroyed.
        var components = target.Components.ToArray();
        foreach (var component in components)
        {
            if (component is not Behaviour behaviour || behaviour.IsDestroyed) continue;
            var method = Methods.GetOrAdd((behaviour.GetType(), methodName), static key => Find(key.Item1, key.Item2));
            if (method is null) continue;
            // Set before the call, so a receiver that throws still counts as delivered.
            delivered = true;
            var args = method.GetParameters().Length == 0 ? null : new object?[] { value };
            runtime.SafeCall(() => method.Invoke(behaviour, args), behaviour, methodName);
        }

        if (!delivered) runtime.Log.Warning($"SendMessage {methodName} on \"{objectName}\" has no receiver.");
        return delivered;
    }

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Walks up one class at a time, because reflection on a derived type does not return
        // private methods of its base classes. The nearest fitting declaration wins, and methods
        // declared on Behaviour itself are out of reach.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0 || ps.Length == 1 && ps[0].ParameterType == typeof(string)) return m;
            }
        }

        return null;
    }
}
