/*
 * Checks how actors and their components find each other, begin play, tick and die, by running an
 * engine host frame by frame. Tests that need a running world call Worlds.Boot and spawn through
 * it; the others place an actor with Worlds.Placed and boot no world. Journalling actors and
 * components write their calls into one shared journal, so a test steps the host and then compares
 * the entries, the registration counts or the logged warnings. Many assertions depend on the exact
 * number of frames stepped, because begin, late begin and tick fall at different moments.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Kilnwork.Core;
using Kilnwork.Ticking;

namespace Kilnwork.Tests.Core;

public sealed class ActorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so host and journal start fresh,
    /// and Dispose closes the host afterwards.
    /// </summary>
    private readonly TestHost test = new();
    private readonly Journal journal = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The journal is set only after the behaviour has been added, so nothing the component does
    /// while being added is recorded. Without a journal the component works as usual but writes no
    /// entries.
    /// </summary>
    private static JournalComponent Component(SceneObject on, Journal? journal = null)
    {
        var component = on.AddBehaviour<JournalComponent>();
        component.Journal = journal;
        return component;
    }

    [Fact]
    public void Components_register_with_their_nearest_actor_whatever_order_a_clone_creates_them_in()
    {
        // Outer actor → Inner actor → Part (component); Outer also has a component of its own.
        var template = SceneObject.CreateTemplate("Outer");
        // The component goes on before the actor of the same object, while Part further down comes
        // after its actor, so the clone meets both orders.
        var outerPart = template.AddBehaviour<JournalComponent>();
        template.AddBehaviour<JournalActor>();
        var inner = SceneObject.CreateChild("Inner", template);
        inner.AddBehaviour<JournalActor>();
        SceneObject.CreateChild("Part", inner).AddBehaviour<JournalComponent>();
        _ = outerPart;

        var clone = EngineObject.Instantiate(template);
        var outerActor = clone.GetBehaviour<JournalActor>()!;
        var innerActor = clone.Transform.Find("Inner")!.SceneObject.GetBehaviour<JournalActor>()!;
        // Index 0 is the component on Outer itself, so index 1 is the one on Part.
        var part = clone.GetBehavioursInChildren<JournalComponent>()[1];

        Assert.Same(innerActor, part.Owner);
        // Two components exist and each actor counts one, so Part is not counted a second time by
        // the outer actor above it.
        Assert.Equal(1, innerActor.NumComponents);
        Assert.Equal(1, outerActor.NumComponents);
        Assert.Same(outerActor, innerActor.ParentActor);
        Assert.Null(outerActor.ParentActor);
    }

    [Fact]
    public void A_nested_actor_created_later_makes_the_outer_one_rebuild_without_duplicates()
    {
        var outer = Worlds.Placed("Outer", journal);
        var child = SceneObject.CreateChild("Child", outer.SceneObject);
        var part = Component(child);
        Assert.Same(outer, part.Owner);

        // The new actor sits on the part's own object and is therefore nearer than Outer:
        // ownership moves, and the counts go from 1 and none to 0 and 1.
        var inner = child.AddBehaviour<JournalActor>();
        Assert.Same(inner, part.Owner);
        Assert.Equal(0, outer.NumComponents);
        Assert.Equal(1, inner.NumComponents);

        // The first call offers the part to an actor that no longer owns it, the second to the
        // owner that already holds it. The count must stay at 1, and the warning names Child, the
        // inner actor.
        outer.RegisterComponent(part);
        inner.RegisterComponent(part);
        Assert.Equal(1, inner.NumComponents);
        Assert.True(test.Log.Contains(LogLevel.Warning, "Attempted to register component JournalComponent twice on actor Child"));
    }

    [Fact]
    public void An_actor_spawned_into_a_running_world_begins_at_once_late_begins_after_the_late_tick_and_ticks_next_frame()
    {
        var world = Worlds.Boot();
        test.Step();
        var template = Worlds.Template<JournalActor>("Spawned", journal);
        template.ActorTick!.SetStartWithTickEnabled(true);
        // The child object is also called Spawned, which is why its entries read
        // "Spawned.component".
        var part = Component(SceneObject.CreateChild("Spawned", template.SceneObject), journal);
        part.ComponentTick!.SetStartWithTickEnabled(true);

        world.SpawnActor(template);
        // No frame has been stepped since the spawn, so both begin calls ran inside SpawnActor,
        // the component's before its actor's.
        Assert.Equal(new[] { "begin:Spawned.component", "begin:Spawned" }, journal.Entries);

        journal.Entries.Clear();
        test.Step();
        // The first frame brings only the late begin calls, again component first. A tick entry
        // here would mean that the tick functions joined a frame too early.
        Assert.Equal(new[] { "late:Spawned.component", "late:Spawned" }, journal.Entries);

        journal.Entries.Clear();
        test.Step();
        // Both sides are sorted, so this fixes which ticks happen and that each happens once, but
        // not the order between actor and component.
        Assert.Equal(new[] { "tick:Spawned", "tick:Spawned.component" }.Order(), journal.Entries.Order());
    }

    [Fact]
    public void A_component_added_after_begin_play_begins_at_once_and_late_begins_at_the_end_of_that_frame()
    {
        var world = Worlds.Boot();
        var actor = world.SpawnActor<JournalActor>("Actor");
        test.Step();

        var added = actor.AddGameComponent<JournalComponent>();
        Assert.True(added.HasBegunPlaying);
        Assert.Same(world, added.GetWorld());
        // Begin play has already run inside AddGameComponent because the actor was playing; late
        // begin play waits for the frame stepped next.
        Assert.False(added.HadLateBeginPlay);
        test.Step();
        Assert.True(added.HadLateBeginPlay);

        // Its tick function was queued in the late begin play and joins at the next frame's tick.
        Assert.False(added.ComponentTick!.IsRegistered);
        test.Step();
        Assert.True(added.ComponentTick.IsRegistered);
    }

    [Fact]
    public void An_actor_that_never_ticks_registers_no_tick_and_only_warns_on_enabling()
    {
        var world = Worlds.Boot();
        var start = world.SpawnActor<PlayerStart>("Start");
        test.Frames(2);

        // Enabling is refused with a warning: the function stays disabled, unregistered and absent
        // from the manager's list, so all three are checked.
        start.SetEnableTick(true);
        Assert.False(start.ActorTick!.IsRegistered);
        Assert.False(start.ActorTick.TickEnabled);
        Assert.False(world.TickManager.Ticks.Contains(start.ActorTick));
        Assert.True(test.Log.Contains(LogLevel.Warning, "Attempted to change tick on actor that never ticks: Start"));
    }

    [Fact]
    public void A_component_that_never_ticks_is_marked_registered_and_only_warns_on_enabling()
    {
        var world = Worlds.Boot();
        var actor = world.SpawnActor<JournalActor>("Holder");
        var part = SceneObject.CreateChild("Part", actor.SceneObject).AddBehaviour<JournalComponent>();
        // The group is set before the frames run, so the component already counts as never ticking
        // when its late begin play comes.
        part.ComponentTick!.SetTickGroup(TickGroup.None);
        test.Frames(2);

        part.SetEnableTick(true);
        // IsRegistered is true here but false for the never-ticking actor in the test above, so
        // the flag alone does not show that something can tick.
        Assert.True(part.ComponentTick.IsRegistered);
        Assert.True(test.Log.Contains(LogLevel.Warning, "Attempted to change tick on component that never ticks: Holder.Part"));
    }

    [Fact]
    public void A_detached_component_keeps_its_world_position_and_goes_with_its_actor()
    {
        var world = Worlds.Boot();
        var template = Worlds.Template<JournalActor>("Carrier");
        var marker = SceneObject.CreateChild("Marker", template.SceneObject);
        marker.Transform.LocalPosition = new Vector3(0, 2, 0);
        var part = marker.AddBehaviour<JournalComponent>();
        part.DetachAtRuntime = true;

        var actor = world.SpawnActor(template, new Vector3(4, 0, 0), Quaternion.Identity);
        var detached = actor.GetGameComponent<JournalComponent>()!;
        Assert.Null(detached.Transform.Parent);
        // With no parent left, the position is the spawn point plus the marker's offset: (4, 0, 0)
        // + (0, 2, 0) = (4, 2, 0).
        Assert.Equal(new Vector3(4, 2, 0), detached.Transform.Position);
        Assert.Same(actor, detached.Owner);

        // An actor nested later makes the carrier rebuild its registrations; the detached part is outside
        // its hierarchy now but stays its component.
        SceneObject.CreateChild("Nested", actor.SceneObject).AddBehaviour<JournalActor>();
        Assert.True(actor.HasComponent(detached));
        Assert.Equal(1, actor.NumComponents);

        // The detached part no longer hangs under the actor's object, so destroying the hierarchy
        // alone would miss it; it has to go through its registration with the actor.
        actor.Kill();
        test.Step();
        Assert.False(actor.IsLive());
        Assert.False(detached.SceneObject.IsLive());
        Assert.DoesNotContain(actor, world.LiveActors);
    }

    [Fact]
    public void Killing_an_actor_destroys_its_components_and_takes_its_ticks_out()
    {
        var world = Worlds.Boot();
        // The default player controller warns that it has no input handler; that is not what this test watches.
        test.Log.Clear();
        var template = Worlds.Template<JournalActor>("Doomed", journal);
        template.ActorTick!.SetStartWithTickEnabled(true);
        Component(SceneObject.CreateChild("Doomed", template.SceneObject), journal).ComponentTick!.SetStartWithTickEnabled(true);
        var actor = world.SpawnActor(template);
        // Late begin play comes before the first tick, so one frame would not do. The check below
        // proves there was a running tick to take out.
        test.Frames(2);
        Assert.Contains("tick:Doomed", journal.Entries);

        actor.Kill();
        test.Step();
        // Cleared only after the frame that carries out the kill, so whatever was journalled up to
        // then does not count; the later frames must be silent.
        journal.Entries.Clear();
        test.Frames(2);

        Assert.Empty(journal.Entries);
        Assert.False(world.TickManager.Ticks.Contains(actor.ActorTick!));
        Assert.False(actor.ActorTick!.IsRegistered);
        Assert.DoesNotContain(actor, world.LiveActors);
        Assert.Empty(test.Log.Messages(LogLevel.Warning));
    }

    // Its tick is queued at the late begin play of the very frame whose end destroys it: the addition outlives
    // the removal, and only the owner's being gone keeps it out of the lists.
    [Fact]
    public void An_actor_spawned_and_killed_in_one_frame_never_ticks()
    {
        var world = Worlds.Boot();
        test.Step();
        test.Log.Clear();
        var template = Worlds.Template<JournalActor>("Fleeting", journal);
        template.ActorTick!.SetStartWithTickEnabled(true);
        Component(SceneObject.CreateChild("Fleeting", template.SceneObject), journal).ComponentTick!.SetStartWithTickEnabled(true);

        var actor = world.SpawnActor(template);
        actor.Kill();
        // Enough frames for the late begin play, for a queued tick to join and for a tick to run,
        // had the owner lived.
        test.Frames(3);

        Assert.DoesNotContain(journal.Entries, entry => entry.StartsWith("tick:", StringComparison.Ordinal));
        Assert.False(actor.ActorTick!.IsRegistered);
        Assert.False(world.TickManager.Ticks.Contains(actor.ActorTick));
        // Looks at the whole list and so covers the component's tick as well as the actor's.
        // Targets that are not engine objects have no life to check and pass.
        for (var i = 0; i < world.TickManager.Ticks.Count; i++)
        {
            Assert.True(world.TickManager.Ticks[i]!.TickTarget is not EngineObject target || target.IsLive());
        }

        Assert.Empty(test.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_component_destroyed_before_begin_play_stays_registered()
    {
        var actor = Worlds.Placed("Idle", journal);
        var part = Component(actor.SceneObject);
        // No world is booted, so the part has not begun play when it is destroyed, and the actor
        // goes on listing it. The next test shows the opposite after begin play.
        EngineObject.DestroyImmediate(part);
        Assert.True(actor.HasComponent(part));
    }

    [Fact]
    public void A_component_destroyed_after_begin_play_unregisters_itself_quietly()
    {
        var world = Worlds.Boot();
        // Booting a world leaves a warning in the log, which would break the check for no warnings
        // at the end.
        test.Log.Clear();
        var actor = world.SpawnActor<JournalActor>("Host");
        var part = actor.AddGameComponent<JournalComponent>();
        EngineObject.Destroy(part);
        test.Step();
        Assert.False(actor.HasComponent(part));
        Assert.True(part.IsBeingDestroyed);
        Assert.Empty(test.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Unregistering_a_component_that_is_not_being_destroyed_destroys_it_with_a_warning()
    {
        var actor = Worlds.Placed("Host", journal);
        var part = Component(actor.SceneObject);
        // The call itself warns and asks for the destruction; the part is checked as gone only
        // after the next frame.
        actor.UnregisterComponent(part);
        test.Step();
        Assert.False(part.IsLive());
        Assert.True(test.Log.Contains(LogLevel.Warning, "Unregistered a component that wasn't being destroyed. Will destroy it now."));
    }

    [Fact]
    public void A_component_without_an_actor_destroys_itself_and_raises()
    {
        var lonely = new SceneObject("Lonely").AddBehaviour<JournalComponent>();
        test.Step();
        Assert.False(lonely.IsLive());
        // The exception does not leave AddBehaviour or Step but ends up as a log entry, so the
        // test looks for it there and expects exactly one.
        var entry = Assert.Single(test.Log.Entries, e => e.Level == LogLevel.Exception);
        Assert.IsType<InvalidOperationException>(entry.Exception);
        Assert.Equal("Component JournalComponent requires an Actor component on the same or a parent object!", entry.Exception!.Message);
    }

    [Fact]
    public void Component_lookups_answer_empty_when_nothing_matches()
    {
        var actor = Worlds.Placed("Bare", journal);
        Assert.Empty(actor.GetGameComponents<JournalComponent>());
        Assert.Null(actor.GetGameComponent<JournalComponent>());
        Assert.True(actor.Is<Actor>());
        Assert.False(actor.Is<PlayerStart>());
    }

    [Fact]
    public void Changing_the_scene_object_activity_tells_every_component()
    {
        var actor = Worlds.Placed("Switch", journal);
        var part = actor.SceneObject.AddBehaviour<StatusComponent>();
        actor.SetSceneObjectActive(false);
        actor.SetSceneObjectActive(true);
        // Two calls give exactly two entries, so the component is told of each change and not of
        // the state it started in.
        Assert.Equal(new[] { false, true }, part.Changes);
    }
}
