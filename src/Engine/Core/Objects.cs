using System.Numerics;

namespace Engine.Core;

/// <summary>Creating, destroying and finding scene objects in the running game.</summary>
public static class Objects
{
    private static GameRuntime R => GameRuntime.Current;

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => (obj is SceneObject so ? so.Runtime : obj is Component c && !c.IsDestroyed ? c.Runtime : R).Destroy(obj, delay);

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var so = obj as SceneObject ?? (obj as Component)?.SceneObject ?? (obj as Transform)?.SceneObject;
        if (so is not null) so.Runtime.Scenes.DontDestroyOnLoad(so);
    }

    /// <summary>A deep copy of the template's object tree, with references inside the tree pointing at the copies.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject
    {
        var source = SourceObject(template);
        var copy = R.Clone(source, parent, worldPositionStays);
        return Pick(template, source, copy);
    }

    public static T Instantiate<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject
    {
        var source = SourceObject(template);
        var copy = R.Clone(source, parent, false);
        copy.Transform.SetPositionAndRotation(position, rotation);
        return Pick(template, source, copy);
    }

    /// <summary>The first active component of the type, in scene order (survivors last).</summary>
    public static T? FindFirstOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in ScenesInOrder())
        {
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        }

        return null;
    }

    public static List<T> FindAllOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var scene in ScenesInOrder())
        {
            foreach (var root in scene.Roots) root.GetComponentsInChildren(results, includeInactive);
        }

        return results;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in R.AllObjects)
        {
            if (obj.Tag == tag && obj.ActiveInHierarchy) return obj;
        }

        return null;
    }

    public static List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var obj in R.AllObjects)
        {
            if (obj.Tag == tag && obj.ActiveInHierarchy) list.Add(obj);
        }

        return list;
    }

    /// <summary>An active object by name.</summary>
    public static SceneObject? Find(string name)
    {
        foreach (var obj in R.AllObjects)
        {
            if (obj.Name == name && obj.ActiveInHierarchy) return obj;
        }

        return null;
    }

    /// <summary>
    /// Calls <paramref name="methodName"/> (taking one string, or nothing) on every behaviour of the active object
    /// named <paramref name="objectName"/>, on the calling thread. False, with a warning, when nothing received it.
    /// </summary>
    public static bool SendMessage(string objectName, string methodName, string? value) => MessageDelivery.Send(R, objectName, methodName, value);

    private static IEnumerable<Scene> ScenesInOrder()
    {
        yield return R.Scenes.ActiveScene;
        yield return R.Scenes.Persistent;
    }

    private static SceneObject SourceObject(EngineObject template) => template switch
    {
        SceneObject so => so,
        Transform t => t.SceneObject,
        Component c => c.SceneObject,
        _ => throw new ArgumentException($"Cannot instantiate {template.GetType().Name}."),
    };

    private static T Pick<T>(T template, SceneObject source, SceneObject copy) where T : EngineObject
    {
        switch (template)
        {
            case SceneObject:
                return (T)(EngineObject)copy;
            case Transform:
                return (T)(EngineObject)copy.Transform;
            case Component c:
                var index = 0;
                foreach (var sc in source.Components)
                {
                    if (sc == c) break;
                    index++;
                }

                return (T)(EngineObject)copy.Components[index];
            default:
                throw new ArgumentException("Unsupported template.");
        }
    }
}
