using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Bodies, colliders and contacts, stepped at the fixed rate. Each step integrates the dynamic bodies, pushes them out
/// of what they hit, recomputes the touching pairs of dynamic bodies, tests again the trigger pairs that have a side
/// that moved or changed (the others keep their state), and reports the changes.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly ColliderIndex index = new();
    private readonly PairTracker pairs;
    private readonly BodySimulation bodies;
    private readonly TriggerPairs triggers;
    private readonly PhysicsQueries queries;
    private int stepIndex;

    internal PhysicsWorld(GameRuntime runtime)
    {
        pairs = new PairTracker(runtime);
        bodies = new BodySimulation(index, pairs);
        triggers = new TriggerPairs(index, pairs);
        queries = new PhysicsQueries(index);
    }

    /// <summary>World units per second squared.</summary>
    public Vector3 Gravity
    {
        get => bodies.Gravity;
        set => bodies.Gravity = value;
    }

    /// <summary>Enabled colliders on active objects.</summary>
    public int ColliderCount => index.Colliders.Count;

    /// <summary>Shape-against-shape tests in the last step.</summary>
    internal int NarrowphaseTests => bodies.NarrowphaseTests + triggers.NarrowphaseTests;

    /// <summary>Colliders the grid handed to queries in the last step.</summary>
    internal long CandidateVisits => index.Grid.CandidateVisits;

    internal int TouchingPairCount => pairs.TouchingPairCount;

    internal int TriggerPairCount => pairs.TriggerPairCount;

    /// <summary>Pairs whose padded bounds overlap and that could report trigger hooks.</summary>
    internal int CandidatePairCount => triggers.CandidatePairCount;

    // ---------- registration ----------

    internal void Register(Collider c) => index.Register(c);

    /// <summary>Its pairs are no longer seen from now on, so the next step reports their exits.</summary>
    internal void Unregister(Collider c)
    {
        if (index.Unregister(c)) triggers.Forget(c);
    }

    internal void Register(Rigidbody b) => index.Register(b);

    internal void Unregister(Rigidbody b) => index.Unregister(b);

    /// <summary>Works out which body moves each collider after colliders or bodies came or went.</summary>
    internal void EnsureBodyLinks() => index.EnsureBodyLinks();

    // ---------- stepping ----------

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        stepIndex++;
        bodies.NarrowphaseTests = 0;
        triggers.NarrowphaseTests = 0;
        index.Grid.CandidateVisits = 0;
        index.SyncGrid();
        index.EnsureBodyLinks();
        bodies.Step(dt, stepIndex);
        triggers.Find(stepIndex);
        pairs.Report(stepIndex);
    }

    // ---------- queries ----------

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results) => queries.OverlapSphere(center, radius, results);

    public Collider[] OverlapSphere(Vector3 center, float radius) => queries.OverlapSphere(center, radius);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = false) =>
        queries.Raycast(origin, direction, out hit, maxDistance, includeTriggers);
}
