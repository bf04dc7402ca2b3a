/*
 * Checks the cove's walkable ground in two independent ways. The first test samples the navigation
 * grid on both sides of each border and asks for two long paths, which covers the guests. The
 * second pushes a character controller against the borders and looks at where it ends up, which
 * covers the player. Both rely on the scene that the constructor builds, and take their limits
 * from CoveShape and CoveLayout. Smaller z leads to the dunes, larger z to the lagoon.
 */
using System.Numerics;
using Content.Layout;
using Content.Scenes;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Engine.Testing;

namespace Beach.Tests.Scenes;

/// <summary>The cove's ground as walkers meet it: the whole sand, the guests' path and the pier, never the lagoon or the dunes.</summary>
[Collection(EngineCollection.Name)]
public sealed class CoveGroundTests : IDisposable
{
    private readonly TestHost test = new();

    /// <summary>
    /// Field initializers run before this body, so the host is already up when the scene is built
    /// into it.
    /// </summary>
    public CoveGroundTests() => CoveDressing.Build();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Guests_walk_the_whole_crescent_their_path_and_the_pier_and_nowhere_in_the_water_or_the_dunes()
    {
        var grid = NavigationMesh.Grid!;
        // Steps across the bay in slices of 1.3, starting and ending a little inside its ends,
        // where the border itself would make the answer unclear.
        for (var x = CoveShape.MinX + 0.8f; x < CoveShape.MaxX - 0.7f; x += 1.3f)
        {
            var back = CoveShape.BackZ(x);
            var water = CoveShape.WaterZ(x);
            for (var t = 0f; t <= 1f; t += 0.25f)
            {
                // Spreads five samples from 0.7 in front of the dunes (t = 0) to 0.7 short of the
                // water (t = 1); the 1.4 is both margins together.
                var sand = new Vector3(x, 0f, back + 0.7f + (t * (water - back - 1.4f)));
                Assert.True(grid.IsWalkableAt(sand), $"the sand at x {sand.X:0.0} z {sand.Z:0.0} is not walkable");
            }

            // Samples from 0.6 inside the path's edge to 0.3 outside it count as neither on nor
            // off and are skipped, because the grid may decide either way there.
            var onPath = MathF.Abs(x) < CoveLayout.DunePathHalfWidth - 0.6f;
            var offPath = MathF.Abs(x) > CoveLayout.DunePathHalfWidth + 0.3f;
            if (onPath || offPath)
            {
                // One comparison serves both cases: on the path the point must be walkable, off it
                // it must not.
                Assert.True(onPath == grid.IsWalkableAt(new Vector3(x, 0f, back - 0.6f)), $"the dunes at x {x:0.0} are {(onPath ? "not walkable on" : "walkable off")} the guests' path");
            }
            // Leaves out slices near the pier, where the ground beyond the waterline is walkable.
            // Half the width would reach the pier's side; the full width adds a margin.
            if (MathF.Abs(x - CoveShape.PierX) > CoveShape.PierWidth)
            {
                Assert.False(grid.IsWalkableAt(new Vector3(x, 0f, water + 0.6f)), $"the lagoon at x {x:0.0} is walkable");
            }
        }

        for (var z = CoveShape.WaterZ(CoveShape.PierWidth) + 0.7f; z < CoveShape.PierEndZ - 0.6f; z += 0.7f)
        {
            Assert.True(grid.IsWalkableAt(new Vector3(CoveShape.PierX + 0.5f, 0f, z)), $"the pier at z {z:0.0} is not walkable");
            // The pier reaches half its width to each side, so a full width from its middle is
            // well out in the water.
            Assert.False(grid.IsWalkableAt(new Vector3(CoveShape.PierX + CoveShape.PierWidth, 0f, z)), $"the water beside the pier at z {z:0.0} is walkable");
        }

        Assert.False(grid.IsWalkableAt(new Vector3(CoveShape.PierX, 0f, CoveShape.PierEndZ + 0.6f)), "the water past the pier's end is walkable");
        Assert.False(grid.IsWalkableAt(new Vector3(0f, 0f, CoveLayout.DunePathEndZ - 0.6f)), "the dunes past the guests' path are walkable");
        var along = new List<Vector3>();
        var world = EngineHost.Current.GetModule<NavigationWorld>();
        // Walkable samples could still be separate islands. These two paths, from the left end to
        // the boat and from the far end of the dune path to the right end, must be complete, which
        // shows that the areas connect.
        Assert.Equal(PathStatus.Complete, world.CalculatePath(new Vector3(CoveShape.MinX + 1f, 0f, CoveShape.BackZ(CoveShape.MinX) + 1f), CoveShape.BoatSpot, along));
        Assert.Equal(PathStatus.Complete, world.CalculatePath(new Vector3(0f, 0f, CoveLayout.DunePathEndZ + 0.8f), new Vector3(CoveShape.MaxX - 1f, 0f, CoveShape.WaterZ(CoveShape.MaxX) - 1f), along));
    }

    /// <summary>
    /// Headings have length one, the slanted one by normalizing, so each walk moves by the same
    /// step.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Walks() => new()
    {
        // what, where the walk starts, which way it heads
        { "into the lagoon at the bay's middle", new(-6f, 0f, -2f), Vector3.UnitZ },
        { "into the lagoon near the left end", new(-26f, 0f, 0f), Vector3.UnitZ },
        { "into the lagoon near the right end, aslant", new(24f, 0f, 2f), Vector3.Normalize(new Vector3(1f, 0f, 1f)) },
        { "into the dunes beside the guests' path", new(5f, 0f, -4f), -Vector3.UnitZ },
        { "up the guests' path to its end", new(0.5f, 0f, -4f), -Vector3.UnitZ },
        { "off the guests' path's side", new(0.5f, 0f, -13f), Vector3.UnitX },
        { "into the dunes near the right end", new(27f, 0f, 0f), -Vector3.UnitZ },
        { "past the left end", new(-25f, 0f, 0f), -Vector3.UnitX },
        { "past the right end", new(25f, 0f, 0f), Vector3.UnitX },
        { "off the pier's end", new(CoveShape.PierX, 0f, 6f), Vector3.UnitZ },
        { "off the pier's side", new(CoveShape.PierX, 0f, 9f), Vector3.UnitX },
    };

    /// <summary>
    /// A walk passes if it ends within the allowed ground and has clearly moved from its start.
    /// </summary>
    [Theory]
    [MemberData(nameof(Walks))]
    public void The_player_is_held_on_the_sand_the_path_and_the_pier(string what, Vector3 start, Vector3 heading)
    {
        var body = new SceneObject("Player");
        body.Transform.Position = start;
        var player = body.AddBehaviour<CharacterController>();
        player.Radius = 0.35f;
        player.Height = 1.6f;
        // The centre is half the height of 1.6, which puts the body's lower end at the height of
        // its position.
        player.Center = new Vector3(0f, 0.8f, 0f);
        // 400 steps of 0.1 ask for 40 units in total, so a walker that nothing stops ends far from
        // where it began.
        for (var i = 0; i < 400; i++)
        {
            player.Move(heading * 0.1f);
        }

        var p = player.Transform.Position;
        var onPier = MathF.Abs(p.X - CoveShape.PierX) <= CoveShape.PierWidth / 2f && p.Z <= CoveShape.PierEndZ && p.Z >= CoveShape.WaterZAtMiddle - 0.5f;
        // The limits are taken at the x where the player stopped, as the shore is curved. The
        // extra 0.3 allows for a body resting against the border.
        var onSand = p.X >= CoveShape.MinX && p.X <= CoveShape.MaxX && p.Z >= CoveShape.BackZ(p.X) - 0.3f && p.Z <= CoveShape.WaterZ(p.X) + 0.3f;
        var onPath = MathF.Abs(p.X) <= CoveLayout.DunePathHalfWidth && p.Z >= CoveLayout.DunePathEndZ;
        Assert.True(onPier || onSand || onPath, $"walking {what} ended at x {p.X:0.00} z {p.Z:0.00}");
        // The starting points lie on allowed ground, so a player who never moved would pass the
        // check above; this one catches that.
        Assert.True(Vector3.Distance(start, p) > 0.5f, $"walking {what} was stopped at once, at x {p.X:0.00} z {p.Z:0.00}");
    }
}
