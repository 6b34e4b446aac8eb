using System.Collections;
using System.Numerics;

namespace Game.Scripts;

/// <summary>
/// The buttons' bounce on unscaled time: from scale 1 up to <c>bounceScale</c> along a sine ease over
/// <c>bounceDuration</c>, then back along a cubic ease-out in 60 % of that time, ending exactly at 1.
/// </summary>
public static class ButtonBounce
{
    public static IEnumerator Run(RectTransform? rt, float bounceScale, float bounceDuration)
    {
        if (rt.IsNone()) yield break;
        var transform = rt.SceneObject.Transform;
        var start = Vector3.One;
        var peak = start * bounceScale;

        var elapsed = 0f;
        while (elapsed < bounceDuration)
        {
            elapsed += Time.UnscaledDeltaTime;
            var k = MathF.Sin(Clamp01(elapsed / bounceDuration) * MathF.PI / 2f);
            transform.LocalScale = Vector3.Lerp(start, peak, Clamp01(k));
            yield return null;
        }

        elapsed = 0f;
        var settle = bounceDuration * 0.6f;
        while (elapsed < settle)
        {
            elapsed += Time.UnscaledDeltaTime;
            var u = Clamp01(elapsed / settle);
            var k = 1f - (1f - u) * (1f - u) * (1f - u);
            transform.LocalScale = Vector3.Lerp(peak, start, Clamp01(k));
            yield return null;
        }

        transform.LocalScale = start;
    }

    private static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);
}
