using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Testing;

namespace Engine.Tests.Navigation;

/// <summary>The baked grid and the search over it, on grids of whole-metre cells small enough to draw.</summary>
public sealed class NavigationGridTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A grid of <paramref name="width"/> × <paramref name="depth"/> cells of 1 m from the origin, with the given cells blocked.</summary>
    private static NavigationGrid Grid(int width, int depth, params (int X, int Z)[] blocked)
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(width / 2f, 0f, depth / 2f);
        var surface = ground.AddBehaviour<NavigationSurface>();
        surface.Size = new Vector3(width, 0f, depth);
        surface.CellSize = 1f;
        surface.AgentRadius = 0f;
        var scenery = new List<Collider>();
        foreach (var (x, z) in blocked)
        {
            var block = new SceneObject("Block " + x + "," + z);
            block.Transform.Position = new Vector3(x + 0.5f, 1f, z + 0.5f);
            var box = block.AddBehaviour<BoxCollider>();
            box.Size = new Vector3(0.5f, 2f, 0.5f);
            scenery.Add(box);
        }

        return NavigationGrid.Bake([surface], scenery);
    }

    [Theory]
    [InlineData(0, 0, 1, 1, true)]   // diagonal with both sides open
    [InlineData(1, 1, 1, 0, true)]   // straight along the blocked cell
    [InlineData(1, 1, 1, 1, false)]  // diagonal into the blocked cell
    [InlineData(1, 2, 1, -1, false)] // diagonal past the blocked corner on its right
    [InlineData(2, 1, -1, 1, false)] // diagonal past the blocked corner on its left
    [InlineData(3, 2, -1, 1, false)]
    [InlineData(3, 3, 1, 1, true)]   // the corner rule looks only at the two cells beside the step
    public void A_diagonal_step_may_not_cut_the_corner_of_a_blocked_cell(int x, int z, int dx, int dz, bool allowed)
    {
        var grid = Grid(5, 5, (2, 2));

        Assert.False(grid.IsWalkable(2, 2));
        Assert.Equal(allowed, grid.CanStep(x, z, dx, dz));
    }

    [Fact]
    public void The_path_round_a_wall_takes_the_near_gap_and_is_as_short_as_the_ground_allows()
    {
        // A wall on column 4 from row 1 to row 5, open below it (row 0) and above it (row 6).
        var grid = Grid(9, 7, (4, 1), (4, 2), (4, 3), (4, 4), (4, 5));
        var finder = new PathFinder();
        finder.Use(grid);
        var start = new Vector3(1.5f, 0f, 3.5f);
        var goal = new Vector3(7.5f, 0f, 5.5f);
        var corners = new List<Vector3>();

        Assert.True(finder.FindPath(grid.Index(1, 3), start, grid.Index(7, 5), goal, corners));

        // Over the top: from the start to above the wall's end, then down to the goal, at least √18 + √10 ≈ 7.40 m
        // (a little more, as the path keeps off the wall's corner); round the bottom it would be 10.07 m or more.
        var length = 0f;
        var from = start;
        foreach (var corner in corners)
        {
            Assert.True(grid.LineWalkable(from, corner), $"the leg to {corner} crosses blocked ground");
            length += Vector3.Distance(from, corner);
            from = corner;
        }

        Assert.Equal(goal, corners[^1]);
        Assert.Contains(corners, c => c.Z > 6f);
        Assert.InRange(length, 7.4f, 7.8f);
    }

    [Fact]
    public void Ground_laid_in_strips_of_uneven_depth_is_walkable_exactly_where_one_of_them_lies()
    {
        // Strips half a cell wide and of odd depths, off the cells' grid, as a curved shore is laid.
        var surfaces = new List<NavigationSurface>();
        var depths = new[] { 3.3f, 4.1f, 2.6f, 5f, 3.75f, 1.2f };
        for (var i = 0; i < depths.Length; i++)
        {
            var strip = new SceneObject("Strip " + i);
            strip.Transform.Position = new Vector3(0.35f + (i * 0.5f), 0f, 0.1f + (depths[i] / 2f));
            var surface = strip.AddBehaviour<NavigationSurface>();
            surface.Size = new Vector3(0.5f, 0f, depths[i]);
            surface.CellSize = 0.25f;
            surface.AgentRadius = 0f;
            surfaces.Add(surface);
        }

        var grid = NavigationGrid.Bake(surfaces, []);
        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                var c = grid.CellCentre(x, z);
                var under = surfaces.Any(s => MathF.Abs(c.X - s.Transform.Position.X) <= s.Size.X / 2f && MathF.Abs(c.Z - s.Transform.Position.Z) <= s.Size.Z / 2f);
                Assert.True(under == grid.IsWalkable(x, z), $"cell {x},{z} at {c} is {(under ? "under a strip yet blocked" : "walkable off every strip")}");
            }
        }
    }

    [Fact]
    public void The_closest_walkable_cell_is_the_nearest_by_a_scan_of_every_cell_from_anywhere_on_or_off_the_grid()
    {
        // Walls of blocked cells cut the ground into areas; positions fall on cells, between them, on blocked
        // ground, off every edge and far out.
        var random = new Random(5);
        var blocked = new List<(int X, int Z)>();
        for (var z = 0; z < 14; z++)
        {
            blocked.Add((7, z));
            blocked.Add((random.Next(20), random.Next(14)));
        }

        var grid = Grid(20, 14, [.. blocked]);
        var areas = Enumerable.Range(0, grid.CellCount).Where(i => grid.IsWalkable(i % 20, i / 20)).Select(grid.AreaOf).Distinct().Append(0).ToArray();
        Assert.True(areas.Length >= 3, "the wall parts the ground into two areas at least");
        for (var n = 0; n < 400; n++)
        {
            var at = new Vector3((float)(random.NextDouble() * 40 - 10), 0f, (float)(random.NextDouble() * 30 - 8));
            if (n % 4 == 0)
            {
                at = new Vector3(MathF.Round(at.X * 2f) / 2f, 0f, MathF.Round(at.Z * 2f) / 2f);
            }

            var area = areas[n % areas.Length];
            var expected = -1;
            var nearest = float.MaxValue;
            for (var i = 0; i < grid.CellCount; i++)
            {
                var centre = grid.CellCentre(i);
                var distance = ((centre.X - at.X) * (centre.X - at.X)) + ((centre.Z - at.Z) * (centre.Z - at.Z));
                if (grid.IsWalkable(i % 20, i / 20) && (area == 0 || grid.AreaOf(i) == area) && distance < nearest)
                {
                    nearest = distance;
                    expected = i;
                }
            }

            Assert.True(expected == grid.ClosestWalkable(at, area), $"from {at} in area {area}: cell {grid.ClosestWalkable(at, area)}, not {expected}");
        }

        Assert.Equal(-1, grid.ClosestWalkable(new Vector3(float.NaN, 0f, 1f)));
        Assert.Equal(-1, grid.ClosestWalkable(new Vector3(3f, 0f, 3f), requiredArea: 999));
    }
}
