namespace Engine.UI;

/// <summary>Tells the UI system that a UI component changed, when the change can be seen at all.</summary>
internal static class UIChange
{
    public static void Layout(Component c)
    {
        if (c.EngineEnabled) c.Runtime.UI.MarkLayoutDirty();
    }

    public static void Draw(Component c)
    {
        if (c.EngineEnabled) c.Runtime.UI.MarkDrawDirty();
    }

    /// <summary>The object's RectTransform, re-resolved when a cached one was copied from another object or destroyed.</summary>
    public static RectTransform RectOf(Component c, ref RectTransform? cache)
    {
        if (cache is { IsDestroyed: false } && ReferenceEquals(cache.SceneObject, c.SceneObject)) return cache;
        cache = RectTransform.EnsureOn(c.SceneObject);
        return cache;
    }
}
