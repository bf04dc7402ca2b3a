using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scenes;
using Source.AI;

namespace Beach.Bench;

/// <summary>
/// The crowd at scale, frame by frame, on the served beach with its sand run on to ten beaches' lengths (as
/// <see cref="LongBeachBenchmarks"/>): the steady frame's mean and worst, then a piece of furniture put down
/// across the busiest stretch and the ground baked again, and the frames until every path it blocked has
/// been planned again, with the worst of them. The run fails when the beach does not hold the guests asked for.
/// <c>dotnet run -c Release --project bench -- crowd [guests] [frames]</c>.
/// </summary>
public static class CrowdScale
{
    public const string Command = "crowd";

    private const int WarmUpFrames = 600;

    public static int Run(string[] args)
    {
        var guests = args.Length > 1 ? int.Parse(args[1]) : 10_000;
        var frames = args.Length > 2 ? int.Parse(args[2]) : 600;
        using var beach = new ServedBeach(guests, LongBeachBenchmarks.Lengths);
        var onBeach = beach.GuestCount;
        // The beach's own guests come and go as they are served; the strollers stay.
        if (onBeach < guests - Math.Max(5, beach.ServedGuests / 2))
        {
            Console.Error.WriteLine($"The beach holds {onBeach} guests, not the {guests} asked for; nothing was measured.");
            return 2;
        }

        // Frames enough for the runtime to finish compiling the hot code with its profile, which the frames of
        // a game that has been running a while no longer pay for.
        var clock = new Stopwatch();
        Measure(beach, WarmUpFrames, clock, out _);
        var times = new double[frames];
        var steady = Measure(beach, frames, clock, out var steadyWorst, times);
        Array.Sort(times);
        Console.WriteLine($"{onBeach} guests on {LongBeachBenchmarks.Lengths} beaches' lengths of sand: {steady * 1000:0.0} µs a frame ({steady * 1000 / onBeach:0.000} µs a guest), median {times[frames / 2]:0.00} ms, 99th percentile {times[frames * 99 / 100]:0.00} ms, worst {steadyWorst:0.00} ms over {frames} frames; {GC.CollectionCount(0)} collections so far.");

        var navigation = EngineHost.Current.GetModule<NavigationWorld>();
        var kiosk = new SceneObject("Kiosk");
        kiosk.Transform.Position = BusiestSpot(navigation);
        kiosk.AddBehaviour<BoxCollider>().Size = new Vector3(6f, 2f, 3f);
        clock.Restart();
        navigation.Rebake();
        var bake = clock.Elapsed.TotalMilliseconds;
        // Walkers the crowd presses against the kiosk later plan again of their own accord; only the paths the
        // bake outdated are waited for, each until it has been planned once on the new ground.
        var waiting = OutdatedAgents();
        var outdated = waiting.Count;
        var worst = 0.0;
        var replanFrames = 0;
        var replanTotal = 0.0;
        var searchedBefore = navigation.CellsSearched;
        while (waiting.Count > 0 && replanFrames < 60 * 30)
        {
            clock.Restart();
            beach.Step();
            var took = clock.Elapsed.TotalMilliseconds;
            worst = Math.Max(worst, took);
            replanTotal += took;
            waiting.RemoveAll(agent => !agent.IsPathOutdated);
            replanFrames++;
        }

        Console.WriteLine($"A kiosk put down on the busiest stretch: the bake took {bake:0.00} ms and outdated {outdated} of {onBeach} paths, planned again in {replanFrames} frames ({replanFrames / 60f:0.00} s of game time), {replanTotal / Math.Max(1, replanFrames):0.00} ms a frame and {(navigation.CellsSearched - searchedBefore) / Math.Max(1, replanFrames)} cells searched a frame, the worst of them {worst:0.00} ms (the steady frames' worst above is the yardstick).");
        return 0;
    }

    private static double Measure(ServedBeach beach, int frames, Stopwatch clock, out double worst, double[]? times = null)
    {
        worst = 0;
        var total = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            beach.Step();
            var took = clock.Elapsed.TotalMilliseconds;
            worst = Math.Max(worst, took);
            if (times is not null)
            {
                times[i] = took;
            }
        }

        return total.Elapsed.TotalMilliseconds / frames;
    }

    private static List<NavigationAgent> OutdatedAgents()
    {
        var outdated = new List<NavigationAgent>();
        foreach (var guest in SceneManager.FindObjectsOfType<Guest>())
        {
            if (guest.Agent is { IsPathOutdated: true } agent)
            {
                outdated.Add(agent);
            }
        }

        return outdated;
    }

    // Where most guests stand within a few metres: the kiosk goes down in the thick of them.
    private static Vector3 BusiestSpot(NavigationWorld navigation)
    {
        var guests = SceneManager.FindObjectsOfType<Guest>();
        var best = Vector3.Zero;
        var most = -1;
        for (var i = 0; i < guests.Count; i += Math.Max(1, guests.Count / 200))
        {
            var at = guests[i].Transform.Position;
            var near = 0;
            foreach (var other in guests)
            {
                near += Vector3.DistanceSquared(at, other.Transform.Position) < 25f ? 1 : 0;
            }

            if (near > most)
            {
                most = near;
                best = at;
            }
        }

        return new Vector3(best.X, 1f, best.Z);
    }
}
