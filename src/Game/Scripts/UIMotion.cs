using System.Collections;
using System.Numerics;

namespace Game.Scripts;

/// <summary>Motion shared by the menus' panels and buttons; all of it counts unscaled time so it plays while the game is paused.</summary>
public static class UIMotion
{
    /// <summary>Cubic ease-out of x clamped to 0..1.</summary>
    public static float EaseOut(float x)
    {
        var u = 1f - MathUtil.Clamp01(x);
        return 1f - u * u * u;
    }

    /// <summary>
    /// A button's bounce: from scale 1 (not its current scale) up to <paramref name="bounceScale"/> over
    /// <paramref name="duration"/> with a sine ease, back over 0.6 of that with a cubic ease-out, ending at exactly 1.
    /// </summary>
    public static IEnumerator Bounce(Transform? target, float bounceScale, float duration)
    {
        if (target.IsNone()) yield break;
        var start = Vector3.One;
        var peak = start * bounceScale;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.UnscaledDeltaTime;
            var k = MathF.Sin(MathUtil.Clamp01(elapsed / duration) * MathF.PI / 2f);
            target.LocalScale = MathUtil.Lerp(start, peak, MathUtil.Clamp01(k));
            yield return null;
        }

        elapsed = 0f;
        var back = duration * 0.6f;
        while (elapsed < back)
        {
            elapsed += Time.UnscaledDeltaTime;
            target.LocalScale = MathUtil.Lerp(peak, start, EaseOut(elapsed / back));
            yield return null;
        }

        target.LocalScale = start;
    }
}
