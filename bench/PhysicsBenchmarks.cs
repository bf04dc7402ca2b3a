/*
 * Measures the trigger pass alone and together with agent movement, on a scene built once in code.
 * Setup lays out the ground, rocks, pads and guests, then runs PhysicsStep 200 times so that
 * measuring starts with the crowd already under way. PhysicsStep moves the agents before looking
 * for overlaps, while TriggerPass leaves them where they stand. Both return the pair count, which
 * gives the benchmark a result to consume.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Engine.Testing;

namespace Beach.Bench;

/// <summary>
/// One physics step of a crowded beach: 500 walking guests (capsules with navigation agents) and 200 trigger
/// volumes (cash piles, spots, pads). Guests that arrive are sent back across the beach, so the crowd keeps moving.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Guests = 500;
    private const int Triggers = 200;
    private const float Step = 0.02f;

    private TestHost host = null!;
    private PhysicsWorld physics = null!;
    private NavigationWorld navigation = null!;
    /// <summary>
    /// These three lists run in parallel: index i is the same guest in each, so they must be filled
    /// together.
    /// </summary>
    private readonly List<NavigationAgent> agents = new();
    private readonly List<Vector3> homes = new();
    private readonly List<Vector3> goals = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new TestHost();
        var beach = new SceneObject("Beach");
        beach.Transform.Position = new Vector3(0f, 0f, 0f);
        var surface = beach.AddBehaviour<NavigationSurface>();
        surface.Size = new Vector3(30f, 0f, 50f);

        // The fixed seed gives every run the same homes and goals, provided the order of the draws
        // below stays the same.
        var random = new Random(7);
        for (var i = 0; i < 24; i++)
        {
            var rock = new SceneObject($"Rock{i}");
            rock.Transform.Position = new Vector3(-12f + (i % 6) * 5f, 0.5f, -20f + (i / 6) * 12f);
            rock.AddBehaviour<BoxCollider>().Size = new Vector3(1.5f, 1f, 1.5f);
        }

        for (var i = 0; i < Triggers; i++)
        {
            var pad = new SceneObject($"Pad{i}");
            // Ten pads to a row and twenty rows: pad 37 has column 7 and row 3, so it lies at x 7,
            // z -16.5.
            pad.Transform.Position = new Vector3(-14f + (i % 10) * 3f, 0f, -24f + (i / 10) * 2.5f);
            var box = pad.AddBehaviour<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(1.2f, 0.4f, 1.2f);
            pad.AddBehaviour<Counter>();
        }

        for (var i = 0; i < Guests; i++)
        {
            var guest = new SceneObject($"Guest{i}");
            // Homes lie at z -24 to -20 and goals at z 20 to 24, so each trip crosses the rows of
            // rocks and pads.
            var home = new Vector3(random.NextSingle() * 28f - 14f, 0f, -24f + random.NextSingle() * 4f);
            var goal = new Vector3(random.NextSingle() * 28f - 14f, 0f, 20f + random.NextSingle() * 4f);
            guest.Transform.Position = home;
            var capsule = guest.AddBehaviour<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Center = new Vector3(0f, 1f, 0f);
            var agent = guest.AddBehaviour<NavigationAgent>();
            agent.SetDestination(goal);
            agents.Add(agent);
            homes.Add(home);
            goals.Add(goal);
        }

        physics = host.Host.GetModule<PhysicsWorld>();
        navigation = host.Host.GetModule<NavigationWorld>();
        for (var i = 0; i < 200; i++)
        {
            PhysicsStep();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int TriggerPass()
    {
        physics.RunTriggerPass();
        return physics.PairCount;
    }

    [Benchmark]
    public int PhysicsStep()
    {
        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent.HasArrived)
            {
                var home = homes[i];
                // The current destination tells which end was reached: within one metre of home
                // the guest leaves for its goal, otherwise it turns back home.
                agent.SetDestination(Vector3.DistanceSquared(agent.Destination, home) < 1f ? goals[i] : home);
            }
        }

        navigation.StepAgents(Step);
        physics.RunTriggerPass();
        return physics.PairCount;
    }

    /// <summary>Listens to its pad, as the game's pads do.</summary>
    public sealed class Counter : Behaviour
    {
        /// <summary>
        /// Entries minus exits, so it holds how many colliders are in the pad now.
        /// </summary>
        public int Inside;

        protected override void OnTriggerEntered(Collider other) => Inside++;

        protected override void OnTriggerExited(Collider other) => Inside--;
    }
}
