using System.Numerics;
using Engine;
using Engine.Testing;
using Kilnwork.Core;
using Kilnwork.Gameplay;

namespace Kilnwork.Tests.Core;

public sealed class WorldTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly Journal journal = new();

    public void Dispose() => test.Dispose();

    private GameMode ModeWithPlayerTemplates(bool pawnTemplate = true)
    {
        var mode = Worlds.Template<JournalGameMode>("Mode", journal);
        mode.DefaultPlayerControllerType = Worlds.Template<JournalController>("Controller", journal);
        if (pawnTemplate)
        {
            mode.DefaultPlayerPawnType = Worlds.Template<JournalPawn>("Pawn", journal);
        }

        return mode;
    }

    [Fact]
    public void Actors_spawned_during_boot_begin_play_before_placed_ones_and_all_late_begin_after_the_first_late_tick()
    {
        Worlds.Placed("Placed A", journal);
        Worlds.Placed("Placed B", journal);
        Worlds.Boot(ModeWithPlayerTemplates());

        Assert.Equal(
            new[] { "begin:Mode", "begin:Controller", "begin:Pawn", "late:Mode", "begin:Placed A", "begin:Placed B" },
            journal.Entries);

        journal.Entries.Clear();
        test.Step();
        Assert.Equal(new[] { "late:Pawn", "late:Placed A", "late:Placed B" }, journal.Entries);
    }

    [Fact]
    public void Without_templates_the_level_gets_default_objects_of_the_base_classes_at_the_origin()
    {
        var world = Worlds.Boot();
        var mode = world.GetGameMode()!;
        var controller = mode.GetMainPlayerController()!;
        var pawn = (Pawn)controller.ControlledPawn!;

        Assert.Equal(("Default Game Mode", typeof(GameMode)), (mode.Name, mode.GetType()));
        Assert.Equal(("Default Player Controller", typeof(PlayerController)), (controller.Name, controller.GetType()));
        Assert.Equal(("Default Player Pawn", typeof(Pawn)), (pawn.Name, pawn.GetType()));
        Assert.Equal(Vector3.Zero, pawn.Transform.Position);
        Assert.Same(controller, pawn.GetController());
        Assert.Equal(0, controller.PlayerInfo!.PlayerId);
        Assert.Same(mode.SceneObject, world.Ticker!.SceneObject.Transform.Parent!.SceneObject);
    }

    [Fact]
    public void The_player_is_placed_at_the_first_player_start()
    {
        var start = new SceneObject("Start").AddBehaviour<PlayerStart>();
        start.Transform.SetPositionAndRotation(new Vector3(3, 0, 4), Quaternion.CreateFromYawPitchRoll(1f, 0, 0));
        new SceneObject("Second start").AddBehaviour<PlayerStart>().Transform.Position = new Vector3(9, 9, 9);

        var world = Worlds.Boot(ModeWithPlayerTemplates());
        var controller = world.GetGameMode()!.GetMainPlayerController()!;

        Assert.Equal(new Vector3(3, 0, 4), controller.ControlledPawn!.Transform.Position);
        Assert.Equal(new Vector3(3, 0, 4), controller.Transform.Position);
        Assert.True(Quaternion.Dot(start.Transform.Rotation, controller.ControlledPawn.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void A_placed_pawn_is_adopted_without_a_late_begin_play_of_its_own()
    {
        new SceneObject("Start").AddBehaviour<PlayerStart>().Transform.Position = new Vector3(5, 0, 0);
        var placed = new SceneObject("Placed pawn").AddBehaviour<JournalPawn>();
        placed.Journal = journal;
        var component = SceneObject.CreateChild("Part", placed.SceneObject).AddBehaviour<JournalComponent>();
        component.Journal = journal;
        var second = new SceneObject("Second pawn").AddBehaviour<JournalPawn>();
        placed.ActorTick!.SetStartWithTickEnabled(true);

        var world = Worlds.Boot(ModeWithPlayerTemplates(pawnTemplate: false));
        test.Frames(3);

        var controller = world.GetGameMode()!.GetMainPlayerController()!;
        Assert.Same(placed, controller.ControlledPawn);
        Assert.Null(second.GetController());
        Assert.Equal(new Vector3(5, 0, 0), placed.Transform.Position);
        Assert.True(placed.HasBegunPlaying);
        Assert.False(placed.HadLateBeginPlay);
        Assert.False(placed.ActorTick.IsRegistered);
        Assert.True(component.HadLateBeginPlay);
        Assert.DoesNotContain("late:Placed pawn", journal.Entries);
    }

    [Fact]
    public void An_untyped_spawn_registers_every_nested_actor_and_a_typed_one_only_the_root()
    {
        var world = Worlds.Boot();
        var before = world.NumActors;
        var template = SceneObject.CreateTemplate("Nest");
        template.AddBehaviour<JournalActor>();
        SceneObject.CreateChild("Inner", template).AddBehaviour<JournalActor>();
        var hidden = SceneObject.CreateChild("Hidden", template);
        hidden.AddBehaviour<JournalActor>();
        hidden.SetActive(false);

        var clone = world.SpawnActor(template);
        Assert.Equal(before + 3, world.NumActors);
        Assert.All(clone.GetBehavioursInChildren<JournalActor>(true), a => Assert.True(a.HasBegunPlaying));

        var root = world.SpawnActor<JournalActor>(template);
        Assert.Equal(before + 4, world.NumActors);
        Assert.Same(world, root.GetWorld());
        Assert.All(root.GetBehavioursInChildren<JournalActor>(true).Skip(1), a => Assert.False(a.HasBegunPlaying));
    }

    [Fact]
    public void A_typed_spawn_from_a_template_without_that_actor_fails_and_leaves_the_clone()
    {
        var world = Worlds.Boot();
        var template = SceneObject.CreateTemplate("Crate");
        template.AddBehaviour<JournalActor>();

        var error = Assert.Throws<ActorSpawnException>(() => world.SpawnActor<PlayerStart>(template));
        Assert.Equal("Could not spawn actor of type Kilnwork.Core.PlayerStart from Prefab called Crate", error.Message);
        Assert.NotNull(SceneObject.Find("Crate"));
    }

    [Theory]
    [InlineData("origin")]
    [InlineData("placed")]
    [InlineData("parent")]
    [InlineData("parent+local")]
    public void Spawns_place_their_clone_as_asked(string form)
    {
        var world = Worlds.Boot();
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = SceneObject.CreateTemplate("Thing");
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        template.AddBehaviour<JournalActor>();

        var actor = form switch
        {
            "origin" => world.SpawnActor<JournalActor>(template),
            "placed" => world.SpawnActor<JournalActor>(template, new Vector3(7, 0, 0), Quaternion.Identity),
            "parent" => world.SpawnActor<JournalActor>(template, parent.Transform),
            _ => world.SpawnActor<JournalActor>(template, parent.Transform, new Vector3(0, 1, 0), Quaternion.Identity),
        };

        var expected = form switch
        {
            "origin" => Vector3.Zero,
            "placed" => new Vector3(7, 0, 0),
            "parent" => new Vector3(10, 0, 0),
            _ => new Vector3(10, 1, 0),
        };
        Assert.Equal(expected, actor.Transform.Position);
    }

    [Fact]
    public void An_actor_template_spawned_under_a_parent_keeps_its_local_placement()
    {
        var world = Worlds.Boot();
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = Worlds.Template<JournalActor>("Thing");
        template.Transform.LocalPosition = new Vector3(1, 2, 3);

        var actor = world.SpawnActor(template, parent.Transform);
        Assert.Equal(new Vector3(11, 2, 3), actor.Transform.Position);
        Assert.Same(parent.Transform, actor.Transform.Parent);
    }

    [Fact]
    public void Lookups_by_type_follow_registration_order_and_a_wrong_game_mode_type_is_an_invalid_cast()
    {
        var first = Worlds.Placed("First", journal);
        Worlds.Placed("Second", journal);
        var world = Worlds.Boot();

        Assert.Same(first, world.FindActorOfType<JournalActor>());
        Assert.Equal(2, world.FindActorsOfType<JournalActor>().Count);
        Assert.Null(world.FindActorOfType<PlayerStart>());
        Assert.Empty(world.FindActorsOfType<PlayerStart>());
        Assert.Throws<InvalidCastException>(() => world.GetGameMode<JournalGameMode>());
    }

    [Fact]
    public void Shutting_down_unregisters_every_actor_but_leaves_them_in_the_scene()
    {
        var placed = Worlds.Placed("Placed", journal);
        var world = Worlds.Boot();
        var ticker = world.Ticker!;
        test.Step();

        world.ShutdownWorld();
        test.Step();

        Assert.Equal(0, world.NumActors);
        Assert.False(world.HasActors);
        Assert.True(placed.IsLive());
        Assert.False(ticker.IsLive());
    }

    [Fact]
    public void Quitting_the_app_shuts_an_open_world_down_once()
    {
        var world = (CountingWorld)Worlds.Boot(template: new CountingWorld());
        test.Host.Shutdown();
        Assert.Equal(1, world.Shutdowns);
    }
}
