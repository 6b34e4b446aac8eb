/*
 * Measures timed waits in frames by stepping a test host with a fixed frame length. A small
 * component records the frame on which a coroutine wait or a delayed call comes back, and the test
 * looks at that record one frame before the expected end and again on it. The other two tests
 * cover the clocks' totals and the conversion from float seconds to ticks.
 */
using System.Collections;

namespace Engine.Tests.Core;

/// <summary>A wait of n seconds ends on the frame whose time reaches n, whatever float step the frames take.</summary>
public sealed class WaitLengthTests
{
    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Negative means the wait has not ended yet, so the test can tell "too early" by the sign
        /// alone.
        /// </summary>
        public int ResumedFrame = -1;

        public IEnumerator Wait(object wait)
        {
            yield return wait;
            ResumedFrame = Time.FrameCount;
        }

        public void Ping() => ResumedFrame = Time.FrameCount;
    }

    [Theory]
    [InlineData(0.02f, 1f, 50)]
    [InlineData(0.02f, 0.5f, 25)]
    [InlineData(0.02f, 2f, 100)]
    [InlineData(0.02f, 0.03f, 2)]
    [InlineData(0.01f, 60f, 6000)]
    [InlineData(0.05f, 1f, 20)]
    [InlineData(0.1f, 0.3f, 3)]
    [InlineData(0.25f, 0.4f, 2)]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(1f / 30f, 1f, 30)]
    public void EveryKindOfWaitEndsOnTheFrameThatReachesItsLength(float step, float seconds, int frames)
    {
        foreach (var kind in new[] { "game", "real", "call" })
        {
            Waiter? w = null;
            using var host = TestScene.Host(_ => w = new SceneObject("W").AddComponent<Waiter>());
            host.FrameDelta = step;
            host.Step();
            // Read after the settling step, so the wait must end at start + frames whatever the
            // count has reached.
            var start = host.Runtime.Time.FrameCount;
            switch (kind)
            {
                case "game": w!.StartRoutine(w.Wait(new WaitSeconds(seconds))); break;
                case "real": w!.StartRoutine(w.Wait(new WaitRealSeconds(seconds))); break;
                default: w!.Invoke(nameof(Waiter.Ping), seconds); break;
            }

            // Stops one frame short. For 0.03 s at 0.02 s a frame this is one step, 0.02 s in and
            // still waiting; the next step reaches 0.04 s and must resume.
            host.Step(frames - 1);
            Assert.True(w.ResumedFrame < 0, $"{kind} wait of {seconds} s at {step} s ended after {w.ResumedFrame - start} frames");
            host.Step();
            Assert.True(w.ResumedFrame == start + frames, $"{kind} wait of {seconds} s at {step} s: {w.ResumedFrame - start} frames, not {frames}");
        }
    }

    [Fact]
    public void FiftyFramesOfAFiftiethMakeExactlyOneSecondOnBothClocks()
    {
        using var host = TestScene.Host(_ => { });
        host.FrameDelta = 0.02f;
        host.Step(50);
        // Compared without tolerance: 0.02f is really a little less than 0.02, so fifty plain
        // float-to-double additions would end just below 1.
        Assert.Equal(1.0, host.Runtime.Time.TimeExact);
        Assert.Equal(1.0, host.Runtime.Time.UnscaledTimeExact);
        Assert.Equal(1f, Time.Seconds);
    }

    [Theory]
    [InlineData(0.02f, 20_000_000L)]
    [InlineData(0.1f, 100_000_000L)]
    [InlineData(1f / 60f, 16_666_668L)]
    [InlineData(1f, 1_000_000_000L)]
    [InlineData(2.5e-10f, 0L)]
    [InlineData(0f, 0L)]
    [InlineData(-1f, 0L)]
    [InlineData(float.NaN, 0L)]
    [InlineData(float.PositiveInfinity, TimeTicks.Max)]
    [InlineData(1e30f, TimeTicks.Max)]
    public void AFloatSpanCountsAsTheDecimalItWasWrittenAs(float seconds, long ticks)
    {
        // A tick is a nanosecond here. 1f / 60f prints as 0.016666668 and so gives 16,666,668.
        // Zero, negative, NaN and a quarter of a tick give 0, and spans too large to hold are
        // capped at TimeTicks.Max.
        Assert.Equal(ticks, TimeTicks.FromSeconds(seconds));
    }
}
