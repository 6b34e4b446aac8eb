/*
 * Gives its NavAgent point B as the first destination, then swaps between A and B on each arrival;
 * without a NavAgent it does nothing.
 */
using System.Numerics;

namespace Benchmarks;

/// <summary>Sends its agent back and forth between two points.</summary>
public sealed class Walker : Behaviour
{
    private NavAgent? agent;
    private bool towardsB;

    public Vector3 A { get; set; }

    public Vector3 B { get; set; }

    protected override void Start()
    {
        agent = GetComponent<NavAgent>();
        agent?.SetDestination(B);
        towardsB = true;
    }

    protected override void Update()
    {
        // Arrival means within 0.2 of the destination, not exactly on it.
        if (agent is null || agent.RemainingDistance > 0.2f) return;
        towardsB = !towardsB;
        agent.SetDestination(towardsB ? B : A);
    }
}
