/*
 * Measures path queries on two baked grids, each in a test host of its own. Setup finishes the
 * walled beach before it creates the second host, since scene objects are made without naming a
 * host, and ends by making the first host current again. The benchmarks only query the grids and
 * share one corner list.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Engine.Testing;

namespace Beach.Bench;

/// <summary>
/// A* with smoothing on beach-sized grids of 60 × 100 cells: an open beach dotted with seats (the usual case)
/// and a serpentine of long rows that forces the search through nearly every cell (the worst case).
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private TestHost host = null!;
    private TestHost openHost = null!;
    private NavigationWorld navigation = null!;
    private NavigationWorld openBeach = null!;
    private readonly List<Vector3> corners = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new TestHost();
        var beach = new SceneObject("Beach");
        var surface = beach.AddBehaviour<NavigationSurface>();
        surface.Size = new Vector3(30f, 0f, 50f);
        surface.CellSize = 0.5f;

        // Rows of seats with gaps at alternating ends, so the path has to wind through the beach.
        for (var row = 0; row < 8; row++)
        {
            var wall = new SceneObject($"Row{row}");
            var gapLeft = row % 2 == 0;
            // Each wall is 24 long on a beach 30 wide: centred at 3 it spans -9 to 15 and leaves a
            // gap of 6 on the left; at -3 the gap is on the right.
            wall.Transform.Position = new Vector3(gapLeft ? 3f : -3f, 0.5f, -20f + row * 5.5f);
            wall.AddBehaviour<BoxCollider>().Size = new Vector3(24f, 1f, 1f);
        }

        navigation = host.Host.GetModule<NavigationWorld>();
        navigation.Rebake();
        Check(navigation);

        openHost = new TestHost();
        var open = new SceneObject("Open beach");
        open.AddBehaviour<NavigationSurface>().Size = new Vector3(30f, 0f, 50f);
        for (var i = 0; i < 60; i++)
        {
            var seat = new SceneObject($"Seat{i}");
            // Six columns by ten rows: i = 13 is column 1, row 2, so x is -7.5 and z is -10.
            seat.Transform.Position = new Vector3(-12.5f + (i % 6) * 5f, 0.4f, -18f + (i / 6) * 4f);
            seat.AddBehaviour<BoxCollider>().Size = new Vector3(1.6f, 0.8f, 2f);
        }

        openBeach = openHost.Host.GetModule<NavigationWorld>();
        openBeach.Rebake();
        Check(openBeach);
        host.Host.MakeCurrent();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        openHost.Dispose();
        host.Dispose();
    }

    [Benchmark]
    public int AcrossTheOpenBeach() =>
        (int)openBeach.CalculatePath(new Vector3(-14f, 0f, -24f), new Vector3(14f, 0f, 24f), corners) + corners.Count;

    [Benchmark]
    public int WindingPathAcrossTheBeach() =>
        (int)navigation.CalculatePath(new Vector3(-14f, 0f, -24f), new Vector3(14f, 0f, 24f), corners) + corners.Count;

    /// <summary>
    /// A size of 30 by 50 gives 60 × 100 only with cells of 0.5. The open beach relies on the
    /// default cell size, so a changed default throws here, as does a missing grid.
    /// </summary>
    private static void Check(NavigationWorld world)
    {
        if (world.Grid is not { Width: 60, Depth: 100 })
        {
            throw new InvalidOperationException("The benchmark grid is not 60 × 100 cells.");
        }
    }

    /// <summary>
    /// Both ends lie between the first wall (z -20) and the second (z -14.5), so no wall separates
    /// them.
    /// </summary>
    [Benchmark]
    public int ShortPathBetweenNeighbours() =>
        (int)navigation.CalculatePath(new Vector3(-5f, 0f, -17f), new Vector3(5f, 0f, -18f), corners) + corners.Count;
}
