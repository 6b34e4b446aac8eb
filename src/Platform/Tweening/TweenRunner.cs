/*
 * Keeps one runner per GameRuntime and runs delayed calls once their unscaled deadline has passed.
 * Schedule inserts each handle into a list sorted by deadline, and Update consumes that list from
 * the front. A killed handle stays listed until it reaches the front, where it is dropped unrun.
 */
namespace Platform.Tweening;

/// <summary>Runs delayed calls on real time; lives on one hidden object that survives scene loads.</summary>
internal sealed class TweenRunner : Behaviour
{
    public const string ObjectName = "[Tweener]";

    private static readonly RuntimeLocal<TweenRunner?> Runners = new();

    // Ordered by due time; equal times keep the order they were scheduled in.
    private readonly List<TweenHandle> pending = new();
    private long nextSequence;

    public static TweenRunner For(GameRuntime runtime)
    {
        if (Runners.Get(runtime) is { IsDestroyed: false } r) return r;
        var obj = new SceneObject(ObjectName);
        Objects.DontDestroyOnLoad(obj);
        r = obj.AddComponent<TweenRunner>();
        Runners.Set(runtime, r);
        return r;
    }

    public TweenHandle Schedule(float realSeconds, Action action)
    {
        var due = Runtime.Time.UnscaledTicksAfter(realSeconds);
        var handle = new TweenHandle(due, nextSequence++, action);
        // Searches from the back and passes only later deadlines: 5 added to 3, 5, 8 lands at
        // index 2.
        var at = pending.Count;
        while (at > 0 && pending[at - 1].Due > due) at--;
        pending.Insert(at, handle);
        return handle;
    }

    protected override void Update()
    {
        if (pending.Count == 0) return;
        var now = Runtime.Time.UnscaledTicks;
        // Calls scheduled by an action during this loop get this number or higher and wait for a
        // later Update, so a zero-delay call that reschedules itself cannot spin here.
        var firstNew = nextSequence;
        while (pending.Count > 0)
        {
            var next = pending[0];
            if (next.IsActive && (next.Due > now || next.Sequence >= firstNew)) break;
            pending.RemoveAt(0);
            if (!next.IsActive) continue;
            next.Finish();
            try
            {
                next.Action();
            }
            catch (Exception e)
            {
                Runtime.Log.Error($"{e.GetType().Name}: {e.Message} (Tweener delayed call)\n{e.StackTrace}");
            }
        }
    }
}
