using System.Numerics;
using Engine;
using Engine.Navigation;

namespace Beach.Bench;

/// <summary>
/// Walks a guest from one point of the beach to the next for as long as the run lasts, so the beach can be
/// filled with as many walking guests as a measurement needs without touching the served flow.
/// </summary>
public sealed class Stroller : Behaviour
{
    private NavigationAgent? agent;
    private Vector3[] points = [];
    private int next;

    public void Walk(NavigationAgent walker, Vector3[] route, int start)
    {
        agent = walker;
        points = route;
        next = start % route.Length;
        agent.SetDestination(points[next]);
    }

    protected override void OnUpdate()
    {
        if (agent is null || !agent.HasArrived)
        {
            return;
        }

        next = (next + 1) % points.Length;
        agent.SetDestination(points[next]);
    }
}
