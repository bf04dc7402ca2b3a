/*
 * Takes a small level through game starts, saves, restarts and shutdown, and judges most of it by
 * what is in the save file. BeachGame starts the game on the level that Level builds; the tests
 * then set cash, star points and counters and bring on a save by pausing, waiting, a purchase or
 * shutdown. ReadBlock and SavedCash read the result back from disk. Handing an earlier game to a
 * new BeachGame disposes the earlier one and reopens its data folder, so the second start finds
 * the first one's data.
 */
using Engine;
using Engine.Nbt;
using Engine.Scenes;
using Engine.Testing;
using Kilnwork.Core;
using Source.Economy;
using Source.Progression;
using Source.Saves;
using Beach.Tests.Saves;
using Source.Systems;

namespace Beach.Tests.Systems;

/// <summary>
/// The game instance, the event registrations and the pause catcher are static, so these tests
/// share a collection, whose tests xUnit does not run side by side.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class BeachFlowTests
{
    private const string CounterId = "3f2a9c4e-1b7d-4e0a-9c55-8d1e2f3a4b5c";
    private const string ComponentId = "a1b2c3d4-e5f6-4711-8899-aabbccddeeff";
    private const string BrokenId = "0e9d8c7b-6a59-4837-a261-5f4e3d2c1b0a";
    private const string WorldKey = "BeachWorld for Beach1";

    /// <summary>
    /// The order of placement is the order in which the tags are expected in the saved world. The
    /// savable that cannot restore comes first, so the counters after it show that its failure does
    /// not stop the others. The component sits on a child object and has an id of its own.
    /// </summary>
    private static void Level(Scene scene)
    {
        _ = new SceneObject("Sand");
        BeachGame.Place<BrokenSavable>("Broken", BrokenId);
        var counter = BeachGame.Place<CounterActor>("Counter", CounterId);
        SceneObject.CreateChild("Counter Part", counter.SceneObject).AddBehaviour<CounterComponent>().SaveId = ComponentId;
    }

    /// <summary>
    /// Opens the file anew through its own SaveFile, so the answer is what was written and not what
    /// the running game holds. The file is closed again before returning, which lets the game go on
    /// saving.
    /// </summary>
    private static NbtCompound ReadBlock(string name)
    {
        using var file = new SaveFile(1);
        Assert.True(file.Open());
        return file.Get(name, true)!;
    }

    private static int SavedCash() => SaveFiles.Cash(ReadBlock("playerData"));

    [Fact]
    public void Economy_star_points_and_savable_tags_survive_two_game_starts_and_are_back_before_late_begin_play()
    {
        // There is no using here, because the constructor of the second game disposes the first.
        var first = new BeachGame(Level);
        Assert.Contains("This is a new game! Creating fresh save data", first.Test.Log.Messages(LogLevel.Info));
        Assert.Equal((0, 0), (first.Cash, first.Progression.CurrentStarPoints));
        first.Cash = 1234;
        first.Progression.CurrentStarPoints = 37;
        BeachGame.Find<CounterActor>("Counter").Count = 5;
        BeachGame.Find<CounterComponent>("Counter Part").Value = 8;
        first.Test.Step();

        // Nothing has asked for a save so far. The constructor disposes the first game, whose
        // world writes the state as it shuts down, and only then opens the folder again.
        using var second = new BeachGame(Level, first);

        Assert.Contains("Shutting down world", first.Test.Log.Messages(LogLevel.Info));
        var counter = BeachGame.Find<CounterActor>("Counter");
        Assert.Equal((1234, 37, 5, 8), (second.Cash, second.Progression.CurrentStarPoints, counter.Count, BeachGame.Find<CounterComponent>("Counter Part").Value));
        // The counter was still 0 at begin play although it reads 5 now, so the restoring happens
        // after begin play. The step that follows lets late begin play run, and that must already
        // see the 5.
        Assert.Equal(0, counter.CountAtBeginPlay);
        second.Test.Step();
        Assert.Equal(5, counter.CountAtLateBeginPlay);
        // Exactly one exception is logged, for the savable made to fail; the others are restored
        // in spite of it.
        var skipped = Assert.Single(second.Test.Log.Entries, e => e.Level == LogLevel.Exception);
        Assert.StartsWith("Could not restore the save data of Broken: This savable cannot restore.", skipped.Message);
        Assert.DoesNotContain("This is a new game! Creating fresh save data", second.Test.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void Play_is_saved_every_half_minute_of_game_time_and_at_the_end_of_the_frame_of_a_purchase()
    {
        using var game = new BeachGame(Level);
        game.Cash = 10;
        // Stops half a second short of the interval; the next second of play carries it half a
        // second past, so the first write must fall between the two checks.
        game.Test.Seconds(Autosave.Interval - 0.5f);
        Assert.False(File.Exists(SaveSystem.SaveFileLocation), "nothing is written before the first half minute");
        game.Test.Seconds(1f);
        Assert.Equal(10, SavedCash());

        game.Cash = 20;
        // The purchase event only asks for a save. The file still holds 10 right after the call
        // and gets the 20 when the frame is stepped.
        new Source.UI.Gameplay.PurchaseCompletedEvent(new Source.UI.Gameplay.UnlockerSpendInteraction()).Call();
        Assert.Equal(10, SavedCash());
        game.Test.Step();
        Assert.Equal(20, SavedCash());
        Assert.True(game.World.Autosave.SinceLastSave < 1f, "a purchase save starts the half minute anew");
    }

    [Fact]
    public void The_written_file_holds_player_data_then_world_data_in_the_container_layout()
    {
        using var game = new BeachGame(Level);
        game.Cash = 77;
        game.Progression.CurrentStarPoints = 12;
        BeachGame.Find<CounterActor>("Counter").Count = 3;

        game.PauseAndResume();

        var bytes = File.ReadAllBytes(SaveSystem.SaveFileLocation);
        // The file opens with two 32-bit integers, a 1 and the header's length. That length counts
        // from the start of the file, so the index lies from byte 8 up to it.
        Assert.Equal(1, BitConverter.ToInt32(bytes, 0));
        var headerLength = BitConverter.ToInt32(bytes, 4);
        var index = NbtSerializerService.Deserialize(bytes[8..headerLength]);
        Assert.Equal("dataIndex", index.Name);
        var list = index.Get<NbtList>("indexList")!;
        var pointers = Enumerable.Range(0, list.Count).Select(i => (NbtCompound)list[i])
            .Select(p => (Start: p.Get<NbtLong>("startOffset")!.Value, Length: p.Get<NbtInt>("chunkLength")!.Value, Id: p.Get<NbtString>("dataId")!.Value))
            .ToList();
        Assert.Equal(["playerData", "worldData", "blockChecksums"], pointers.Select(p => p.Id));
        // Start offsets count from the end of the header, not from the start of the file. The
        // blocks follow one another without gaps, so the header's length and the three block
        // lengths add up to the whole file.
        Assert.Equal(0, pointers[0].Start);
        Assert.Equal(pointers[0].Length, pointers[1].Start);
        Assert.Equal(pointers[0].Length + pointers[1].Length, pointers[2].Start);
        Assert.Equal(headerLength + pointers[0].Length + pointers[1].Length + pointers[2].Length, bytes.Length);

        var player = NbtSerializerService.Deserialize(bytes[headerLength..(headerLength + pointers[0].Length)]);
        Assert.Equal(("playerData", 77), (player.Name, SaveFiles.Cash(player)));
        // Offsets in the index are relative, so the header's length is added to both ends of the
        // slice; the world block ends where the checksums begin.
        var worlds = NbtSerializerService.Deserialize(bytes[(headerLength + (int)pointers[1].Start)..(headerLength + (int)pointers[2].Start)]);
        Assert.Equal("worldData", worlds.Name);
        var world = Assert.IsType<NbtCompound>(Assert.Single(worlds.Tags));
        Assert.Equal(WorldKey, world.Name);
        // The tags stand in the order in which the level placed its savables, with the star points
        // last. The savable that fails to restore still has its tag.
        Assert.Equal([BrokenId, CounterId, ComponentId, "currentStarPoints"], world.Tags.Select(t => t.Name));
        Assert.Equal(3, world.Get<NbtCompound>(CounterId)!.Get<NbtInt>("count")!.Value);
        Assert.Equal(12, world.Get<NbtInt>("currentStarPoints")!.Value);
    }

    [Fact]
    public void Of_two_savables_with_one_id_only_the_first_is_stored_and_the_gathering_goes_on()
    {
        // BrokenId is used here merely as a second, different id on an ordinary counter. Being
        // placed after the clash, the third counter shows that the error over the second does not
        // end the gathering.
        using var game = new BeachGame(_ =>
        {
            BeachGame.Place<CounterActor>("First", CounterId).Count = 1;
            BeachGame.Place<CounterActor>("Second", CounterId).Count = 2;
            BeachGame.Place<CounterActor>("Third", BrokenId).Count = 3;
        });

        game.PauseAndResume();

        var world = ReadBlock("worldData").Get<NbtCompound>(WorldKey)!;
        Assert.Equal(1, world.Get<NbtCompound>(CounterId)!.Get<NbtInt>("count")!.Value);
        Assert.Equal(3, world.Get<NbtCompound>(BrokenId)!.Get<NbtInt>("count")!.Value);
        // The clash is logged as one exception that names the later savable, and the first one's
        // count of 1 stays in the file.
        var logged = Assert.Single(game.Test.Log.Entries, e => e.Level == LogLevel.Exception);
        Assert.StartsWith("Could not store the save data of Second:", logged.Message);
    }

    [Fact]
    public void Every_pause_writes_the_current_state_and_after_shutdown_neither_pauses_nor_events_reach_anything()
    {
        using var game = new BeachGame(Level);
        game.Cash = 10;
        game.PauseAndResume();
        Assert.Equal(10, SavedCash());
        game.Cash = 20;
        game.PauseAndResume();
        Assert.Equal(20, SavedCash());

        var heard = 0;
        // Registered after the earlier cash changes, so only the change to 25 can be counted.
        ResourceUpdatedEvent.Register(_ => heard++);
        game.Cash = 25;
        // Shutting down saves by itself: 25 reaches the file without a pause.
        game.World.ShutdownWorld();
        Assert.Equal(25, SavedCash());

        // The economy can still be set after the shutdown, but the listener no longer hears of it
        // and the pause no longer writes, so the file keeps 25 and the count stays at 1.
        game.Cash = 30;
        game.PauseAndResume();

        Assert.Equal(25, SavedCash());
        Assert.Equal(1, heard);
        // The catcher outlives the world, so the pause above did reach a live catcher and was
        // ignored for want of a listening world.
        Assert.True(ApplicationPauseCatcher.Instance.IsLive());
    }

    [Fact]
    public void Negative_saved_star_points_come_back_as_none_and_are_saved_so()
    {
        var first = new BeachGame(Level);
        // The setter lets the negative number through and it is saved as it is; only the next
        // start turns it into 0, with a warning that names the old value.
        first.Progression.CurrentStarPoints = -40;
        first.Test.Step();

        using var second = new BeachGame(Level, first);

        Assert.Equal(0, second.Progression.CurrentStarPoints);
        Assert.Contains(second.Test.Log.Messages(LogLevel.Warning), m => m.StartsWith("The saved currentStarPoints of " + WorldKey + " was -40", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_save_of_changed_play_writes_the_same_bytes_as_a_save_built_afresh_from_that_state()
    {
        using var game = new BeachGame(Level);
        var counter = BeachGame.Find<CounterActor>("Counter");
        var part = BeachGame.Find<CounterComponent>("Counter Part");
        (int Cash, int Stars, int Count, int Value)[] states = [(77, 12, 3, 4), (1500, 40, 9, 0), (0, 41, -2, 65_536)];
        // The saves run one after another in the same game, so a value left over from the state
        // before would show as a difference. The states include a drop to 0, a negative count and
        // a number too large for 16 bits.
        foreach (var state in states)
        {
            (game.Cash, game.Progression.CurrentStarPoints, counter.Count, part.Value) = state;

            game.PauseAndResume();

            // The bytes have to be read before FreshlyBuilt is called, since that writes its own
            // file to the same location.
            var written = File.ReadAllBytes(SaveSystem.SaveFileLocation);
            Assert.Equal(FreshlyBuilt(state), written);
        }

        Assert.DoesNotContain(game.Test.Log.Entries, e => e.Level >= LogLevel.Error);

        // Builds the expected file without the game, adding blocks and tags in the order the game
        // writes them, because the comparison is byte for byte. The failing savable is an empty
        // compound, as it stores no values.
        static byte[] FreshlyBuilt((int Cash, int Stars, int Count, int Value) state)
        {
            var world = new NbtCompound(WorldKey);
            world.Add(new NbtCompound(BrokenId));
            world.Add(Tagged(CounterId, "count", state.Count));
            world.Add(Tagged(ComponentId, "value", state.Value));
            world.Add(new NbtInt("currentStarPoints", state.Stars));
            var worlds = new NbtCompound("worldData");
            worlds.Add(world);
            using var fresh = new SaveFile(1);
            fresh.Add(SaveFiles.PlayerData(state.Cash));
            fresh.Add(worlds);
            fresh.Save();
            return File.ReadAllBytes(SaveSystem.SaveFileLocation);
        }

        static NbtCompound Tagged(string id, string name, int value)
        {
            var compound = new NbtCompound(id);
            compound.Add(new NbtInt(name, value));
            return compound;
        }
    }

    [Fact]
    public void Savables_that_come_and_go_between_saves_are_written_as_they_stand_at_each_save()
    {
        const string LateId = "5d6e7f80-9a1b-4c2d-8e3f-405162738495";
        using var game = new BeachGame(Level);
        // This first save sets the list of savables that the later ones must depart from.
        game.PauseAndResume();
        Assert.Equal([BrokenId, CounterId, ComponentId, "currentStarPoints"], ReadBlock("worldData").Get<NbtCompound>(WorldKey)!.Tags.Select(t => t.Name));

        // The component on the counter's child goes with its parent, so two ids have to vanish
        // from the file while the late one appears.
        EngineObject.Destroy(BeachGame.Find<CounterActor>("Counter").SceneObject);
        BeachGame.Place<CounterActor>("Late", LateId).Count = 6;
        // The step lets the destruction and the new actor's start take effect before the save.
        game.Test.Step();
        game.PauseAndResume();

        var world = ReadBlock("worldData").Get<NbtCompound>(WorldKey)!;
        Assert.Equal([BrokenId, LateId, "currentStarPoints"], world.Tags.Select(t => t.Name));
        Assert.Equal(6, world.Get<NbtCompound>(LateId)!.Get<NbtInt>("count")!.Value);

        // With the set of savables unchanged this time, a new value in the tag added last must
        // still reach the file.
        BeachGame.Find<CounterActor>("Late").Count = 7;
        game.PauseAndResume();
        Assert.Equal(7, ReadBlock("worldData").Get<NbtCompound>(WorldKey)!.Get<NbtCompound>(LateId)!.Get<NbtInt>("count")!.Value);
        Assert.DoesNotContain(game.Test.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void After_starting_over_the_beach_saves_the_new_game_into_the_new_data()
    {
        using var game = new BeachGame(Level);
        game.Cash = 300;
        BeachGame.Find<CounterActor>("Counter").Count = 4;
        game.PauseAndResume();
        Assert.Equal(300, SavedCash());

        // Kept so that the wait below can tell the new world from the old, as both are BeachWorld.
        var before = game.World;
        // This small game has no loading scene to pass through.
        LevelManager.SetLoadingScene(null);
        Assert.True(before.RestartFresh());
        // Waits for a world that is not the old one and for loading to be over, and gives up after
        // 600 frames.
        game.Test.Until("the fresh beach's new world", () => GameInstance.GetInstance()?.GetWorld() is BeachWorld now && !ReferenceEquals(now, before) && !LevelManager.LoadingInProgress, maxFrames: 600);
        game.Test.Frames(3);
        game.Cash = 25;
        // The counter is looked up again, since the restart built the level anew and the earlier
        // object belongs to the old one.
        BeachGame.Find<CounterActor>("Counter").Count = 8;
        game.PauseAndResume();

        Assert.Equal(25, SavedCash());
        Assert.Equal(8, ReadBlock("worldData").Get<NbtCompound>(WorldKey)!.Get<NbtCompound>(CounterId)!.Get<NbtInt>("count")!.Value);
        Assert.DoesNotContain(game.Test.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void The_game_mode_spawns_the_beach_actors_and_hands_out_the_subsystems_and_the_game_ends_cleanly()
    {
        var console = new RecordingConsole();
        // Set as the level is built, in the game's own host, before the game starts and hands out its cheats.
        var game = new BeachGame(scene =>
        {
            DebugConsole.Current = console;
            Level(scene);
        });
        var mode = game.GameMode;
        var spawned = new Actor?[] { mode.BeachManagement, mode.NpcAssigner, mode.UiController };
        Assert.Equal(["Beach Management", "NPC Assigner", "UI Controller"], spawned.Select(a => a!.Name));
        // The actors have to be live in the world as well as held by the game mode.
        Assert.All(spawned, a => Assert.Contains(a!, game.World.LiveActors));
        Assert.Same(game.Progression, mode.ProgressionSystem);
        Assert.Same(game.Economy, mode.Economy);

        var cheats = Assert.IsType<ProgressionCheats>(Assert.Single(console.Added));
        // Setting cash through the cheats changes the game's own economy, so they were handed the
        // running subsystems.
        cheats.Cash = 500;
        Assert.Equal(500, game.Cash);
        // Held in a local because the game instance can no longer be reached after the game is
        // disposed.
        var repository = game.Instance.ProgressRepository!;
        Assert.True(repository.IsOpen);

        // Disposed by hand and not by a using, because the checks below look at what the end of
        // the game leaves behind: the cheats taken off the console, the repository closed and no
        // instance.
        game.Dispose();

        Assert.Same(cheats, Assert.Single(console.Removed));
        Assert.False(repository.IsOpen);
        Assert.Null(GameInstance.GetInstance());
    }
}
