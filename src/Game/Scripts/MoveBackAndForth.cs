using System.Collections;
using System.Numerics;

namespace Game.Scripts;

/// <summary>Moves its object out to a target point and back, forever, with a stay at each end, in game time.</summary>
public class MoveBackAndForth : Behaviour
{
    public const float ArrivedWithin = 0.01f;

    public Transform? target;
    public float speed = 3f;
    public float stayDuration = 5f;
    public Vector3 startPosition;

    private WaitSeconds? stay;

    public IEnumerator MoveLoop()
    {
        // The legs run inline, with the frame a finished leg hands over in: no new routine per leg.
        var outward = true;
        while (target.Exists())
        {
            var destination = outward ? target.Position : startPosition;
            var moved = false;
            while (Vector3.Distance(Transform.Position, destination) > ArrivedWithin)
            {
                Transform.Position = MathUtil.MoveTowards(Transform.Position, destination, speed * Time.DeltaTime);
                moved = true;
                yield return null;
            }

            Transform.Position = destination;
            if (moved) yield return null;
            yield return Stay();
            outward = !outward;
        }
    }

    public IEnumerator MoveToPosition(Vector3 destination)
    {
        while (Vector3.Distance(Transform.Position, destination) > ArrivedWithin)
        {
            Transform.Position = MathUtil.MoveTowards(Transform.Position, destination, speed * Time.DeltaTime);
            yield return null;
        }

        Transform.Position = destination;
    }

    protected override void Start()
    {
        startPosition = Transform.Position;
        if (target.Exists()) StartRoutine(MoveLoop());
    }

    private WaitSeconds Stay()
    {
        if (stay is null || stay.Seconds != stayDuration) stay = new WaitSeconds(stayDuration);
        return stay;
    }
}
