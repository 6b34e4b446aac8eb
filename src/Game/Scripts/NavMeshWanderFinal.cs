/*
 * Steers a navigation agent between patrol and chase, decided anew each frame in Update. The chase
 * test comes first and returns early, so waypoint logic runs only while the player is out of
 * range. Patrol either starts a wait on arrival or counts time without progress, and both lead to
 * SetNextWaypoint. isChasing, isWaiting and waitRoutine tie Update to the wait routine and must
 * change together. Awake must have set up the agent and animator before the rest runs.
 */
using System.Collections;
using System.Numerics;

namespace Game.Scripts;

/// <summary>
/// A wanderer of the arena: walks a loop of waypoints with a short wait at each, follows the player while he is
/// close, returns to its waypoint when he gets away, and gives up a waypoint it cannot reach.
/// </summary>
public class NavMeshWanderFinal : Behaviour
{
    public const float MeshSearchRadius = 5f;
    /// <summary>
    /// Lower than the default walkSpeedThreshold: an agent creeping at 0.1 shows no walk animation,
    /// yet does not count as stuck.
    /// </summary>
    public const float NoProgressSpeed = 0.05f;

    public Transform?[] waypoints = Array.Empty<Transform?>();
    public float waitTimeAtWaypoint = 2f;
    public float reachedDistance = 0.5f;
    public bool useRandomWait = true;
    public Vector2 randomWaitRange = new(0.4f, 1.6f);
    public Transform? player;
    public float chaseRadius = 5f;
    public float agentSpeed = 3.5f;
    public float agentAcceleration = 10f;
    public float agentAngularSpeed = 240f;
    public float stoppingDistance = 0.1f;

    /// <summary>Length in seconds of the clip that replaces "Walk"; none keeps the animator's own.</summary>
    public float? walkClip;

    /// <summary>Length in seconds of the clip that replaces "Idle", used only together with <see cref="walkClip"/>.</summary>
    public float? idleClip;

    public float stuckSeconds = 1.8f;
    public float walkSpeedThreshold = 0.15f;
    public NavAgent? agent;
    public Animator? animator;
    public float stuckTimer;
    public bool isChasing;
    public bool isWaiting;
    public int currentWaypointIndex;

    private Routine? waitRoutine;
    private ChaseStop chaseStop;

    public void SetNextWaypoint()
    {
        if (waypoints.Length == 0) return;
        // The remainder wraps the loop: with three waypoints, index 2 is followed by 0.
        currentWaypointIndex = (currentWaypointIndex + 1) % waypoints.Length;
        agent!.IsStopped = false;
        agent.ResetPath();
        GoTo(currentWaypointIndex);
    }

    public IEnumerator WaitAndMoveToNextWaypoint()
    {
        isWaiting = true;
        var wait = useRandomWait ? Rng.Range(randomWaitRange.X, randomWaitRange.Y) : waitTimeAtWaypoint;
        yield return new WaitSeconds(wait);
        // The waypoint advances before isWaiting is cleared, so Update does not see the old,
        // reached waypoint as a fresh arrival.
        if (!isChasing) SetNextWaypoint();
        isWaiting = false;
        waitRoutine = null;
    }

    protected override void Awake()
    {
        agent = GetComponent<NavAgent>();
        animator = GetComponent<Animator>();
        var legs = agent!;
        legs.UpdatePosition = true;
        legs.UpdateRotation = true;
        legs.Speed = agentSpeed;
        legs.Acceleration = agentAcceleration;
        legs.AngularSpeed = agentAngularSpeed;
        legs.StoppingDistance = stoppingDistance;
        legs.AutoBraking = true;
        if (walkClip is not { } walk) return;
        if (idleClip is { } idle) animator!.OverrideClip("Idle", idle);
        animator!.OverrideClip("Walk", walk);
    }

    protected override void Start()
    {
        if (player.IsNone()) player = Objects.FindWithTag("Player")?.Transform;
        // Moves the agent onto the navigation mesh when a point lies within 5 units; otherwise it
        // stays where it was placed.
        if (Runtime.Navigation.SamplePosition(Transform.Position, MeshSearchRadius, out var onMesh)) agent!.Warp(onMesh);
        // Heads for the current index without advancing, so the first waypoint is not skipped.
        if (waypoints.Length > 0) GoTo(currentWaypointIndex);
        else Log.Warning("Waypoints array empty hai! AI move nahi karega.");
    }

    protected override void Update()
    {
        var legs = agent!;
        var s = legs.Velocity.Length();
        var moving = s > walkSpeedThreshold && !legs.IsStopped;
        animator!.SetBool("isWalking", moving);

        if (player.Exists())
        {
            var d = Vector3.Distance(Transform.Position, player.Position);
            if (d <= chaseRadius)
            {
                // A wait left running would advance the loop once more after the chase.
                StopRoutine(waitRoutine);
                waitRoutine = null;
                isChasing = true;
                // The stopped routine never reaches its own last lines, so its flag is cleared
                // here; left set, it would block patrol after the chase.
                isWaiting = false;
                legs.IsStopped = false;
                chaseStop.Approach(legs, player, stoppingDistance);
                return;
            }

            if (isChasing)
            {
                isChasing = false;
                // Patrol goes back to the configured stopping distance and to the same waypoint as
                // before the chase, since the index did not change.
                legs.StoppingDistance = stoppingDistance;
                if (waypoints.Length > 0) GoTo(currentWaypointIndex);
            }
        }

        if (isChasing || waypoints.Length == 0 || isWaiting) return;
        // isWaiting, set at the head of the routine, keeps later frames from starting a second
        // wait. A pending path is skipped because its distance is not settled yet.
        if (!legs.PathPending && legs.RemainingDistance <= reachedDistance) waitRoutine = StartRoutine(WaitAndMoveToNextWaypoint());
        // Stuck means a ready path, a waypoint still out of reach and almost no speed. At 60
        // frames per second the default 1.8 seconds take about 108 such frames; a patrol frame
        // with progress resets the count.
        if (!legs.PathPending && legs.RemainingDistance > reachedDistance && s < NoProgressSpeed)
        {
            stuckTimer += Time.DeltaTime;
            if (stuckTimer < stuckSeconds) return;
            stuckTimer = 0f;
            SetNextWaypoint();
        }
        else
        {
            stuckTimer = 0f;
        }
    }

    private void GoTo(int index)
    {
        var point = waypoints[index];
        // An empty slot in the array is tolerated: no new destination is set for it.
        if (point.Exists()) agent!.SetDestination(point.Position);
    }
}
