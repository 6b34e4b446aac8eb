/*
 * Each frame Update picks one state for the guard: held still by its body, chasing, idling at a
 * point or walking to the next. AIAnimationController decides when the guard is locked or fallen,
 * and this class only reads those flags and asks for attacks. StartDefense and StopDefense switch
 * between chase and patrol from outside, and Start sets off the first walk.
 */
using System.Numerics;

namespace Game.Scripts;

/// <summary>A guard's legs: walks its patrol points with a pause at each, or chases the player and strikes when close.</summary>
public class AISimpleMover : Behaviour
{
    public const float ArrivalDistance = 0.3f;
    public const float AttackDistance = 1.8f;
    public const float RunningSpeed = 0.1f;

    public NavAgent? agent;
    public Transform?[] waypoints = Array.Empty<Transform?>();
    public int currentIndex;
    public float minIdleTime = 1f;
    public float maxIdleTime = 3f;
    public bool isIdle;
    public float idleTimer;
    public float idleDuration;
    public AIAnimationController? animControl;
    public BaseOwner owner;
    public bool defending;
    public Transform? playerTarget;

    private ChaseStop chaseStop;
    private float patrolStop;

    public void StartDefense(Transform? player)
    {
        playerTarget = player;
        defending = true;
        isIdle = false;
        if (agent.Exists() && agent.IsActiveAndEnabled) agent.IsStopped = false;
    }

    /// <summary>
    /// The chase is handed the same agent, so the patrol's own stopping distance is put back before
    /// the next point is set.
    /// </summary>
    public void StopDefense()
    {
        defending = false;
        playerTarget = null;
        if (agent.Exists()) agent.StoppingDistance = patrolStop;
        GoToNextPoint();
    }

    public void GoToNextPoint()
    {
        if (waypoints is null || waypoints.Length == 0) return;
        // Steps before it reads, so with three points and a start at 0 the guard visits 1, 2, 0,
        // 1. An empty slot still uses up its turn but sets no destination.
        currentIndex = (currentIndex + 1) % waypoints.Length;
        var point = waypoints[currentIndex];
        if (point.Exists()) agent!.SetDestination(point.Position);
    }

    protected override void Start()
    {
        if (agent.IsNone()) agent = GetComponent<NavAgent>();
        animControl = GetComponent<AIAnimationController>();
        if (agent.Exists()) patrolStop = agent.StoppingDistance;
        if (waypoints is { Length: > 0 }) GoToNextPoint();
    }

    protected override void Update()
    {
        var body = animControl;
        if (body.IsNone()) return;
        var legs = agent;
        // A knock-down disables the agent, so a guard on the ground ends up here until its body
        // enables it again.
        if (legs.IsNone() || !legs.IsActiveAndEnabled)
        {
            body.SetRunning(false);
            return;
        }

        if (body.animationLock || body.isFallen)
        {
            legs.IsStopped = true;
            body.SetRunning(false);
            return;
        }

        legs.IsStopped = false;
        body.SetRunning(legs.Velocity.Length() > RunningSpeed);
        if (defending && playerTarget.Exists())
        {
            chaseStop.Approach(legs, playerTarget, patrolStop);
            // Asked for on every frame in reach, but an attack sets animationLock, so the branch
            // above holds the guard still until the body releases it.
            if (Vector3.Distance(Transform.Position, playerTarget.Position) < AttackDistance) body.Attack();
        }
        else if (isIdle)
        {
            legs.IsStopped = true;
            idleTimer += Time.DeltaTime;
            if (idleTimer < idleDuration) return;
            isIdle = false;
            legs.IsStopped = false;
            GoToNextPoint();
        }
        else if (!legs.PathPending && legs.RemainingDistance < ArrivalDistance)
        {
            isIdle = true;
            idleTimer = 0f;
            idleDuration = Rng.Range(minIdleTime, maxIdleTime);
        }
    }
}
