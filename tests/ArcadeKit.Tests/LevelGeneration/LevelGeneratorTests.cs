/*
 * Checks how LevelGenerator lays out, fills, refuses and removes a level, working on the templates
 * of LevelFixture. A test may first swap the random source or spoil the data, then it generates a
 * level and compares tile positions, loads and portals with what the budget and tile length call
 * for. ScriptedRandom makes the choices predictable where exact results are expected, while a
 * seeded Random checks that results stay within their bounds.
 */
using System.Numerics;
using ArcadeKit.LevelGeneration;
using Engine;
using Engine.Navigation;
using Engine.Testing;
using Kilnwork.Core;

namespace ArcadeKit.Tests.LevelGeneration;

public sealed class LevelGeneratorTests : IDisposable
{
    /// <summary>
    /// Fields are initialized in the order they are written, so the host exists before the fixture
    /// creates its first scene object.
    /// </summary>
    private readonly TestHost test = new();
    private readonly LevelFixture level = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_level_is_a_bare_start_the_loaded_tiles_an_end_tile_and_a_portal_tile_in_a_row()
    {
        level.Generate(difficulty: 6, tileLength: 3);

        var tiles = level.Tiles();
        // The three loaded tiles plus the start, end and portal tiles make 6.
        Assert.Equal(6, tiles.Count);
        for (var i = 0; i < tiles.Count; i++)
        {
            Assert.Equal(new Vector3(10f, 0f, i * LevelFixture.TileStep), tiles[i].Transform.Position);
            Assert.Equal(Quaternion.Identity, tiles[i].Transform.Rotation);
        }

        // A budget of 6 over three tiles with the hardest costing 2 buys the hardest group everywhere.
        Assert.Equal(["", "Hard", "Hard", "Hard", "Finish", "portal"], tiles.Select(LevelFixture.Load));

        Assert.False(level.Entrance.ActiveSelf);
        Assert.Same(level.Entrance, level.Generator.LevelEntrance);
        // The six tiles and the back portal make 7. The far portal is a child of the last tile and
        // has no entry of its own.
        Assert.Equal(7, level.Generator.InstantiatedLevel.Count);
    }

    [Fact]
    public void The_portals_lead_back_only_the_far_one_taking_the_character_home()
    {
        level.Generate(difficulty: 2, tileLength: 1);

        // The back portal comes first in the list, ahead of the tiles.
        var back = level.Generator.InstantiatedLevel[0].GetBehaviour<Portal>()!;
        Assert.Equal(new Vector3(10f, 0f, -2f), back.Transform.Position);
        Assert.Equal(Quaternion.Identity, back.Transform.Rotation);
        Assert.Same(level.Generator, back.LevelGenerator);
        Assert.False(back.ShouldTeleport);

        var lastTile = level.Tiles()[^1];
        var far = lastTile.GetBehaviourInChildren<Portal>()!;
        Assert.Same(lastTile.Transform, far.Transform.Parent);
        // The portal is raised by the tile's HeightOffsetForGroup of 0.5 but, unlike a group, is
        // not shifted sideways.
        Assert.Equal(lastTile.Transform.Position + new Vector3(0f, 0.5f, 0f), far.Transform.Position);
        Assert.Equal(Quaternion.Identity, far.Transform.Rotation);
        Assert.Same(level.Generator, far.LevelGenerator);
        Assert.True(far.ShouldTeleport);
    }

    [Fact]
    public void Groups_land_inside_the_spawn_range_turned_to_face_back_down_the_row()
    {
        // A fraction of 1.0, which Random.NextDouble itself never returns, puts the group exactly
        // on the upper edge of the range, at x 1 and z 1.5.
        var random = new ScriptedRandom(1.0);
        level.Generator.Random = random;
        level.Generate(difficulty: 6, tileLength: 1);

        var tile = level.Tiles()[1];
        var group = tile.GetBehaviourInChildren<Group>()!;
        Assert.Same(tile.Transform, group.Transform.Parent);
        Assert.Equal(tile.Transform.Position + new Vector3(1f, 0.5f, 1.5f), group.Transform.Position, new Vector3Comparer(1e-4f));
        // The group's forward axis is compared rather than its quaternion, because a quaternion
        // and its negative describe the same turn. The row grows along +z, so facing back is -z,
        // and the tolerance absorbs the rounding of the half turn.
        var facing = Vector3.Transform(Vector3.UnitZ, group.Transform.Rotation);
        Assert.Equal(-Vector3.UnitZ, facing, new Vector3Comparer(1e-4f));

        // Seeded draws stay inside the range as well.
        level.Generator.DestroyLevel();
        test.Step();
        level.Generator.Random = new Random(3);
        level.Generate(difficulty: 0, tileLength: 5);
        var groups = 0;
        foreach (var placed in level.Tiles())
        {
            foreach (var spawned in placed.GetBehavioursInChildren<Group>())
            {
                groups++;
                var offset = spawned.Transform.Position - placed.Transform.Position;
                // Equal bounds demand exactly 0.5: only x and z vary at random, never the height.
                Assert.InRange(offset.Y, 0.5f, 0.5f);
                Assert.InRange(offset.X, -1f, 1f);
                Assert.InRange(offset.Z, -1.5f, 1.5f);
            }
        }

        // One group on each of the five loaded tiles and one on the end tile.
        Assert.Equal(6, groups);
    }

    [Fact]
    public void A_budget_that_can_no_longer_be_spent_on_random_groups_buys_the_hardest_for_the_rest()
    {
        // Every random draw picks difficulty 0: 3 of budget stays until it is enough to fill the last tile with the hardest.
        var random = new ScriptedRandom(0.5);
        level.Generator.Random = random;
        // Filling all three tiles with the hardest group would cost 6 and the last two 4, both
        // more than the 3 in hand. With one tile left it costs 2, so that tile gets Hard.
        level.Generate(difficulty: 3, tileLength: 3);

        Assert.Equal(["", "Easy", "Easy", "Hard", "Finish", "portal"], level.Tiles().Select(LevelFixture.Load));
        // Random difficulties are drawn below the hardest only.
        Assert.Contains((0, 2), random.Draws);
        // The upper bound of a draw is exclusive, so a Max of 3 would let difficulty 2, the
        // hardest, be picked at random.
        Assert.DoesNotContain(random.Draws, d => d.Max == 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(42)]
    public void With_no_budget_every_loaded_tile_gets_a_random_group_below_the_hardest(int seed)
    {
        level.Generator.Random = new Random(seed);
        level.Generate(difficulty: 0, tileLength: 8);

        var loads = level.Tiles().Select(LevelFixture.Load).ToList();
        Assert.Equal(11, loads.Count);
        // Skipping the bare start and taking 8 leaves out the end and portal tiles, whose loads
        // come from elsewhere.
        Assert.All(loads.Skip(1).Take(8), load => Assert.Contains(load, new[] { "Easy", "Medium A", "Medium B" }));
    }

    [Fact]
    public void The_navigation_covers_the_level_once_it_is_laid()
    {
        level.Generate(difficulty: 0, tileLength: 2);

        // With two loaded tiles the level has five, so the last stands at z 16 and a complete path
        // from the start has to cross the whole row. The test builds no navigation itself;
        // Generate has to leave it ready.
        var farEnd = level.Tiles()[^1].Transform.Position;
        Assert.True(NavigationMesh.SamplePosition(farEnd, 0.5f, out _));
        var path = new List<Vector3>();
        Assert.Equal(PathStatus.Complete, NavigationMesh.CalculatePath(new Vector3(10f, 0f, 0f), farEnd, path));
    }

    [Fact]
    public void Destroying_the_level_removes_every_tile_and_portal_and_brings_the_entrance_back()
    {
        level.Generate(difficulty: 4, tileLength: 2);
        // The list is copied because DestroyLevel empties it. Without the copy the liveness check
        // below would run over nothing and pass.
        var placed = level.Generator.InstantiatedLevel.ToList();

        level.Generator.DestroyLevel();
        // The step gives the destruction a frame to finish before the objects are asked whether
        // they are live.
        test.Step();

        Assert.True(level.Entrance.ActiveSelf);
        Assert.Empty(level.Generator.InstantiatedLevel);
        Assert.All(placed, p => Assert.False(p.IsLive()));

        // The next level is built afresh.
        level.Generate(difficulty: 4, tileLength: 2);
        // Two loaded tiles, three fixed ones and the back portal make 6; a larger count would mean
        // entries of the first level had stayed behind.
        Assert.Equal(6, level.Generator.InstantiatedLevel.Count);
    }

    /// <summary>
    /// Each row holds a label, an action that spoils one part of a working fixture, and the exact
    /// message expected. The action runs on the fixture of the test instance, and xUnit creates a
    /// new instance for each row, so one fault cannot leak into the next.
    /// </summary>
    public static TheoryData<string, Action<LevelFixture>, string> BadTileSets => new()
    {
        { "a level that is not there", f => f.Generator.Datas = [], "Generator: there is no level 0 to generate; the generator has 0." },
        { "no portal", f => f.Generator.TownPortal = null, "Generator: the generator has no portal template." },
        { "no tile", f => f.Data.Tile = null, "Generator: the data of level 0 cannot build a level: it has no tile template." },
        { "no groups", f => f.Data.SpawnableGroups = [], "Generator: the data of level 0 cannot build a level: it has no spawnable group lists." },
        { "an empty list", f => f.Data.SpawnableGroups[1] = new SpawnableGroups(), "Generator: the data of level 0 cannot build a level: its spawnable group list 1 is empty or holds a missing group." },
        { "no end group", f => f.Data.LevelEndGroup = new SpawnableGroups(), "Generator: the data of level 0 cannot build a level: its level end group list is empty or holds a missing group." },
    };

    [Theory]
    [MemberData(nameof(BadTileSets))]
    public void A_tile_set_that_cannot_build_a_level_is_reported_and_nothing_is_built(string fault, Action<LevelFixture> spoil, string message)
    {
        spoil(level);

        var error = Assert.Throws<GameException>(() => level.Generate(difficulty: 2, tileLength: 2));

        // The label goes into the failure text, since a bare message comparison would not tell
        // which row failed.
        Assert.True(message == error.Message, fault + ": " + error.Message);
        // An entrance that is still active and an empty list show that the data is checked before
        // anything is hidden or placed.
        Assert.True(level.Entrance.ActiveSelf);
        Assert.Empty(level.Generator.InstantiatedLevel);
    }
}
