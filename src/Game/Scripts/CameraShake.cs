using System.Collections;
using System.Numerics;

namespace Game.Scripts;

/// <summary>Jitters its object's local position for a while, timed on game time; a new shake replaces a running one.</summary>
public class CameraShake : Behaviour
{
    public Vector3 originalPos;

    protected override void Awake() => originalPos = Transform.LocalPosition;

    public void Shake(float intensity, float duration)
    {
        StopAllRoutines();
        StartRoutine(ShakeRoutine(intensity, duration));
    }

    private IEnumerator ShakeRoutine(float intensity, float duration)
    {
        var timer = 0f;
        while (timer < duration)
        {
            timer += Time.DeltaTime;
            Transform.LocalPosition = originalPos + new Vector3(Rng.Range(-1f, 1f) * intensity, Rng.Range(-1f, 1f) * intensity, 0f);
            yield return null;
        }

        Transform.LocalPosition = originalPos;
    }
}
