/*
 * Checks the way from physical contact to a change of level: LevelGenerationTrigger on the
 * entrance has the level built, and the portals in the level have it removed. The constructor sets
 * up an entrance with its start point, a character and a crate, all apart from each other. Each
 * test moves one of the two bodies with Put and then looks at the generator, the entrance and the
 * character. The crate serves as the counterexample that must set nothing off.
 */
using System.Numerics;
using ArcadeKit.LevelGeneration;
using Engine;
using Engine.Physics;
using Engine.Testing;

namespace ArcadeKit.Tests.LevelGeneration;

public sealed class LevelTriggerTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly LevelFixture level = new();
    private readonly SceneObject character = Walker("Character", new Vector3(-20f, 0f, 0f));
    private readonly SceneObject crate = new("Crate");

    public LevelTriggerTests()
    {
        // The mover is the one behaviour the character has and the crate lacks, so it is what
        // tells them apart in these tests.
        character.AddBehaviour<ArcadeIdleMover>();
        crate.Transform.Position = new Vector3(-20f, 0f, 5f);
        crate.AddBehaviour<SphereCollider>();
        crate.AddBehaviour<Body>();

        // The entrance is placed before its child gets a world position; moving it afterwards
        // would carry the start point along.
        level.Entrance.Transform.Position = new Vector3(-5f, 0f, 0f);
        var start = SceneObject.CreateChild("Level Start", level.Entrance);
        start.Transform.Position = new Vector3(10f, 0f, 0f);
        var box = level.Entrance.AddBehaviour<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1f, 2f, 1f);
        var trigger = level.Entrance.AddBehaviour<LevelGenerationTrigger>();
        trigger.LevelGenerator = level.Generator;
        trigger.LevelStartingPoint = start.Transform;
        // This is an offset from the starting point, not a world position: a start at (10, 0, 0)
        // puts the back portal at (10, 0, -2).
        trigger.BackPortalSpawnPoint = new Vector3(0f, 0f, -2f);
        trigger.Difficulty = 4;
        trigger.TileLength = 2;
        test.Step();
    }

    public void Dispose() => test.Dispose();

    private static SceneObject Walker(string name, Vector3 position)
    {
        var walker = new SceneObject(name);
        walker.Transform.Position = position;
        walker.AddBehaviour<SphereCollider>().Radius = 0.3f;
        walker.AddBehaviour<Body>();
        return walker;
    }

    private void Put(SceneObject walker, Vector3 position)
    {
        // The body is set down directly on the target without walking there, and the two frames
        // let physics notice the overlap and the trigger respond.
        walker.Transform.Position = position;
        test.Frames(2);
    }

    [Fact]
    public void Only_the_character_walking_into_the_entrance_has_the_level_built()
    {
        // The crate goes first, while the entrance is still open; once a level is built the
        // entrance is inactive and the check would prove nothing.
        Put(crate, level.Entrance.Transform.Position);
        Assert.Empty(level.Generator.InstantiatedLevel);
        Assert.True(level.Entrance.ActiveSelf);

        Put(character, level.Entrance.Transform.Position);

        Assert.False(level.Entrance.ActiveSelf);
        Assert.Equal(5, level.Tiles().Count);
        Assert.Equal(new Vector3(10f, 0f, 0f), level.Tiles()[0].Transform.Position);
        Assert.Equal(new Vector3(10f, 0f, -2f), level.Generator.InstantiatedLevel[0].Transform.Position);
    }

    [Fact]
    public void The_back_portal_removes_the_level_and_leaves_the_character_where_it_stands()
    {
        Put(character, level.Entrance.Transform.Position);
        // The portal is kept in a variable because the list is empty by the time its position and
        // liveness are checked.
        var backPortal = level.Generator.InstantiatedLevel[0];

        Put(crate, backPortal.Transform.Position);
        // Five tiles and the back portal are all still there after the crate has touched the
        // portal.
        Assert.Equal(6, level.Generator.InstantiatedLevel.Count);

        Put(character, backPortal.Transform.Position);

        Assert.Equal(backPortal.Transform.Position, character.Transform.Position);
        Assert.Empty(level.Generator.InstantiatedLevel);
        Assert.False(backPortal.IsLive());
        Assert.True(level.Entrance.ActiveSelf);
    }

    [Fact]
    public void The_far_portal_takes_the_character_to_the_origin_and_removes_the_level()
    {
        Put(character, level.Entrance.Transform.Position);
        // Tiles returns a new list, so these references outlast the clearing of InstantiatedLevel.
        var tiles = level.Tiles();
        var farPortal = tiles[^1].GetBehaviourInChildren<Portal>()!;

        Put(character, farPortal.Transform.Position);

        Assert.Equal(Vector3.Zero, character.Transform.Position);
        Assert.Empty(level.Generator.InstantiatedLevel);
        Assert.All(tiles, t => Assert.False(t.IsLive()));
        Assert.False(farPortal.IsLive());
        Assert.True(level.Entrance.ActiveSelf);
    }

    [Fact]
    public void An_entrance_to_a_level_that_is_not_there_is_reported_and_stays_open()
    {
        // The generator holds one level, at index 0, so 3 is out of range.
        level.Entrance.GetBehaviour<LevelGenerationTrigger>()!.Level = 3;

        Put(character, level.Entrance.Transform.Position);

        Assert.True(level.Entrance.ActiveSelf);
        Assert.Empty(level.Generator.InstantiatedLevel);
        // The exception is thrown while the frames run and does not reach Put, so the test looks
        // for it in the host's log.
        Assert.Contains(test.Log.Entries, e => e.Exception?.Message == "Generator: there is no level 3 to generate; the generator has 1.");
    }
}
