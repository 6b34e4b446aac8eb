namespace Engine.Animation;

/// <summary>Advances every active animator's state machine by game time (so animators stand still at time scale 0).</summary>
public sealed class AnimationSystem
{
    private readonly GameRuntime runtime;
    private readonly List<Animator?> animators = new();
    private bool holes;

    internal AnimationSystem(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>Animators that are stepped each frame.</summary>
    public int Count { get; private set; }

    internal void Register(Animator animator)
    {
        if (animator.SystemIndex >= 0) return;
        animator.SystemIndex = animators.Count;
        animators.Add(animator);
        Count++;
    }

    internal void Unregister(Animator animator)
    {
        var i = animator.SystemIndex;
        if (i < 0) return;
        // Leaves a hole so an event handler may switch animators off while the list is being walked.
        animators[i] = null;
        animator.SystemIndex = -1;
        holes = true;
        Count--;
    }

    internal void Update(float dt)
    {
        var count = animators.Count;
        for (var i = 0; i < count; i++)
        {
            var a = animators[i];
            if (a is null) continue;
            try
            {
                a.Advance(dt);
            }
            catch (Exception e)
            {
                runtime.LogException(e, a, "animation");
            }
        }

        if (holes) Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < animators.Count; read++)
        {
            var a = animators[read];
            if (a is null) continue;
            a.SystemIndex = write;
            animators[write++] = a;
        }

        animators.RemoveRange(write, animators.Count - write);
        holes = false;
    }
}
