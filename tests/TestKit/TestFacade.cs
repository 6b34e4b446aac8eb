namespace TestKit;

/// <summary>
/// A test's own ad facade: it stands in for the whole ad kit, so it runs none of the kit's start-up timetable
/// (there are no network adapters behind it).
/// </summary>
internal abstract class TestFacade : AdsManager
{
    protected override void Start()
    {
    }

    /// <summary>
    /// Puts a <typeparamref name="T"/> in place of the running facade: the running one's object (and the adapters on
    /// it) goes at once, so the new one is the published facade from its first frame.
    /// </summary>
    public static T Replace<T>(string objectName) where T : TestFacade, new()
    {
        QuietAdKit.EnsureBound(GameRuntime.Current);
        var existing = Objects.FindFirstOfType<AdsManager>();
        if (existing is not null) GameRuntime.Current.DestroyImmediate(existing.SceneObject);
        return new SceneObject(objectName).AddComponent<T>();
    }
}
