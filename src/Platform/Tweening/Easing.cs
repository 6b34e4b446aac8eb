/*
 * Turns linear progress, clamped to 0..1, into the factor TweenAnimation blends its start and end
 * values by; each curve begins at 0 and ends at 1.
 */
namespace Platform.Tweening;

/// <summary>Easing curves: progress 0..1 in, eased progress out (OutBack goes a little past 1).</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(TweenEase ease, float t)
    {
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        switch (ease)
        {
            case TweenEase.OutQuad:
                return 1f - (1f - t) * (1f - t);
            case TweenEase.OutCubic:
            {
                var u = 1f - t;
                return 1f - u * u * u;
            }

            case TweenEase.OutBack:
            {
                // u runs from -1 to 0; halfway, u = -0.5 gives about 1 - 0.338 + 0.425 = 1.088,
                // already past the end.
                var u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }

            case TweenEase.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            default:
                return t;
        }
    }
}
