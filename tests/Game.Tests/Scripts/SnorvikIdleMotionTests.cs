/*
 * Checks the idle breathing and blinking of Snorviks, seen as scale changes on the model's "Idle"
 * pivot and the "Eye" beneath it. Two tests run a whole arena and sample those scales frame by
 * frame through one helper, comparing the swing between extremes, so they need no particular
 * starting point in the cycle. The last builds bare models in a small world and measures memory
 * instead.
 */
namespace Game.Tests.Scripts;

public sealed class SnorvikIdleMotionTests
{
    private sealed record Sampled(float MinBreath, float MaxBreath, float MinEye, float MaxEye);

    /// <summary>Steps <paramref name="seconds"/> and records the pivot's height scale and the first eye's height.</summary>
    private static Sampled Watch(ArenaHost arena, string objectName, float seconds)
    {
        var model = arena.Object(objectName).Transform.Find("Model")!;
        var pivot = model.Find("Idle")!;
        var eye = pivot.Find("Eye")!;
        // Each extreme starts at the opposite end of the float range, so the first frame replaces
        // all four. A span under one frame would return these seeds unchanged.
        float minB = float.MaxValue, maxB = float.MinValue, minE = float.MaxValue, maxE = float.MinValue;
        for (var i = 0; i < (int)(seconds * 60f); i++)
        {
            arena.Step();
            minB = MathF.Min(minB, pivot.LocalScale.Y);
            maxB = MathF.Max(maxB, pivot.LocalScale.Y);
            minE = MathF.Min(minE, eye.LocalScale.Y);
            maxE = MathF.Max(maxE, eye.LocalScale.Y);
        }

        return new Sampled(minB, maxB, minE, maxE);
    }

    [Theory]
    [InlineData("Snorvik_Pebblo")] // placed on the free base
    [InlineData("Snorvik_Mossby")] // loose in the arena
    public void ASnorvikBreathesAndBlinksWhileItsObjectAndColliderStayPut(string name)
    {
        using var arena = new ArenaHost();
        var snorvik = arena.Snorvik(name);
        var t = snorvik.Transform;
        var box = snorvik.SceneObject.GetComponent<BoxCollider>()!;
        var model = t.Find("Model")!;
        // Taken before any stepping, because the comparisons below are exact: motion leaking from
        // the pivot to the object, collider or model would show.
        var (position, rotation, scale, bounds, modelAt) = (t.Position, t.Rotation, t.LocalScale, box.Bounds, model.LocalPosition);
        var label = t.Find("Info")!.Position;

        // Half a second more than the blink interval, so the window is longer than the gap between
        // blinks.
        var seen = Watch(arena, name, SnorvikIdleMotion.BLINK_INTERVAL + 0.5f);
        Assert.True(seen.MaxBreath - seen.MinBreath > 0.06f, $"breath {seen}");
        Assert.True(seen.MinEye < 0.2f * seen.MaxEye, $"no blink {seen}");

        Assert.Equal(position, t.Position);
        Assert.Equal(rotation, t.Rotation);
        Assert.Equal(scale, t.LocalScale);
        Assert.Equal(bounds.Center, box.Bounds.Center);
        Assert.Equal(bounds.Size, box.Bounds.Size);
        Assert.Equal(modelAt, model.LocalPosition);
        Assert.Equal(label, t.Find("Info")!.Position);
    }

    [Fact]
    public void RarerSnorviksBreatheDeeperAndTheCrowdIsNotInStep()
    {
        using var arena = new ArenaHost();
        var common = Watch(arena, "Snorvik_Mossby", SnorvikIdleMotion.BREATH_PERIOD);
        // Watched after the common one, not alongside it. Both windows last one breath period, so
        // the swings compare although they start at different moments.
        var secret = Watch(arena, "Snorvik_Voidling", SnorvikIdleMotion.BREATH_PERIOD);
        Assert.True(secret.MaxBreath - secret.MinBreath > 1.5f * (common.MaxBreath - common.MinBreath), $"{common} vs {secret}");

        var a = arena.Object("Snorvik_Mossby").Transform.Find("Model")!.Find("Idle")!.LocalScale.Y;
        var b = arena.Object("Snorvik_Snoot").Transform.Find("Model")!.Find("Idle")!.LocalScale.Y;
        Assert.NotEqual(a, b);
    }

    [Fact]
    public void BreathingAllocatesNothingPerFrame()
    {
        using var world = new SmallWorld(_ =>
        {
            for (var i = 0; i < 20; i++)
            {
                var model = new SceneObject("Model " + i);
                var pivot = new SceneObject("Idle", model.Transform);
                var idle = model.AddComponent<SnorvikIdleMotion>();
                idle.pivot = pivot.Transform;
                idle.phase = i * 0.4f;
                idle.eyes.Add(new SceneObject("Eye", pivot.Transform).Transform);
            }
        });
        // A second of warm-up keeps one-time allocations of the first frames out of the count.
        world.StepSeconds(1f);
        // The counter covers this thread alone and includes what the world's own stepping
        // allocates, so that must be zero too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.StepSeconds(SnorvikIdleMotion.BLINK_INTERVAL);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
