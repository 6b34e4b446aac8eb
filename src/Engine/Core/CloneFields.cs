/*
 * Lists a type's instance fields by reflection and caches the list, tells whether values of an
 * element type may be copied, and makes shallow copies of single objects.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Reflection helpers for copying an object tree's field values.</summary>
internal static class CloneFields
{
    /// <summary>
    /// Callers share the cached array, so they must not alter it.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>Instance fields of the type and its bases below the engine's own classes.</summary>
    public static FieldInfo[] For(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // GetFields on a derived type omits its bases' private fields, hence the climb;
        // DeclaredOnly keeps inherited fields from being listed twice.
        for (var cur = t; cur is not null && cur != typeof(object) && cur != typeof(EngineObject); cur = cur.BaseType)
        {
            if (cur == typeof(Component) || cur == typeof(Behaviour)) break;
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A readonly int is skipped, but a readonly array or generic list is kept.
                if (!f.IsInitOnly || f.FieldType.IsArray || f.FieldType.IsGenericType) fields.Add(f);
            }
        }

        return fields.ToArray();
    });

    public static bool IsCopyable(Type elementType) =>
        typeof(EngineObject).IsAssignableFrom(elementType) || elementType.IsDefined(typeof(SerializableAttribute), false) || elementType == typeof(object);

    public static object MemberwiseCopy(object value) => MemberwiseCloneMethod.Invoke(value, null)!;
}
