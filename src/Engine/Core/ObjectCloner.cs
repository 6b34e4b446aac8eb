/*
 * Copies a template tree in two passes that share one map from template instances to their copies.
 * CloneTree first builds objects, transforms and shallow component copies, whose fields still hold
 * the template's references; RemapFields then rewrites those fields through RemapValue. The second
 * pass has to wait for the whole tree, since a component may refer to an object that is copied
 * later. Creation and enable hooks are held back throughout, so none sees a half-built copy.
 */
using System.Collections;

namespace Engine.Core;

/// <summary>
/// Deep copies of object trees for Instantiate: objects, transforms and components are copied, and every field
/// inside the copy that pointed into the template's tree is pointed at the matching copy.
/// </summary>
internal sealed class ObjectCloner
{
    private readonly GameRuntime runtime;
    private readonly ObjectLifecycle lifecycle;

    internal ObjectCloner(GameRuntime runtime, ObjectLifecycle lifecycle)
    {
        this.runtime = runtime;
        this.lifecycle = lifecycle;
    }

    /// <summary>The copy's creation and enable hooks run once it is whole, unless a bulk build holds them back.</summary>
    internal SceneObject Clone(SceneObject template, Transform? parent, bool worldPositionStays)
    {
        // Keys compare by identity, so two distinct instances that count as equal keep separate
        // copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        lifecycle.BeginDefer();
        SceneObject copy;
        try
        {
            copy = CloneTree(template, parent, worldPositionStays, map);
            foreach (var pair in map)
            {
                if (pair.Value is Component c) RemapFields(c, map);
            }
        }
        finally
        {
            lifecycle.EndDefer();
        }

        // Inside BuildScene or BuildDeferred the counter is still above zero here, and that build
        // activates the new objects when it ends.
        if (!lifecycle.Deferring) lifecycle.ActivateTree(copy);
        return copy;
    }

    private SceneObject CloneTree(SceneObject source, Transform? parent, bool worldPositionStays, Dictionary<object, object> map)
    {
        var copy = new SceneObject(runtime, source.Name, null, isTemplate: false) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (parent is not null) copy.Transform.SetParent(parent, worldPositionStays);
        map[source] = copy;
        // The transform gets its own entry, so a field that holds a Transform is redirected just
        // like one that holds the object.
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            if (c.IsDestroyed) continue;
            var cc = c.CloneShallow();
            cc.ResetCloneState();
            map[c] = cc;
            copy.AddComponent(cc);
        }

        // Children pass false whatever the caller chose: their local pose is already relative to
        // the copied parent.
        foreach (var child in source.Transform.Children) CloneTree(child.SceneObject, copy.Transform, false, map);
        return copy;
    }

    private static void RemapFields(object target, Dictionary<object, object> map)
    {
        foreach (var field in CloneFields.For(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value is null) continue;
            var remapped = RemapValue(value, map);
            // Strings and boxed value types come back as the same reference, so they cause no
            // write.
            if (!ReferenceEquals(remapped, value)) field.SetValue(target, remapped);
        }
    }

    private static object? RemapValue(object value, Dictionary<object, object> map)
    {
        // For engine objects the map holds only the template's tree, so a reference to an object
        // outside it is kept and both copies point at the same one.
        if (value is EngineObject eo) return map.TryGetValue(eo, out var m) ? m : value;
        // Returned whole, so references inside a struct and the target of a delegate are not
        // followed.
        if (value is string || value.GetType().IsValueType || value is Delegate) return value;
        if (value is Array array)
        {
            var elementType = array.GetType().GetElementType()!;
            var copy = (Array)array.Clone();
            // The clone already holds the same elements, which is enough when the element type
            // needs no remapping.
            if (!CloneFields.IsCopyable(elementType)) return copy;
            for (var i = 0; i < array.Length; i++)
            {
                var item = array.GetValue(i);
                copy.SetValue(item is null ? null : RemapValue(item, map), i);
            }

            return copy;
        }

        var type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elementType = type.GetGenericArguments()[0];
            var remap = CloneFields.IsCopyable(elementType);
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type)!;
            foreach (var item in source) copy.Add(item is null || !remap ? item : RemapValue(item, map));
            return copy;
        }

        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsGenericType)
        {
            if (map.TryGetValue(value, out var done)) return done;
            var copy = CloneFields.MemberwiseCopy(value);
            map[value] = copy;
            RemapFields(copy, map);
            return copy;
        }

        // Anything else, such as a Dictionary, stays shared between template and copy.
        return value;
    }
}
