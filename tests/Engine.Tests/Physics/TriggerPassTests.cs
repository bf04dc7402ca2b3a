/*
 * Tests which overlaps the trigger pass of PhysicsWorld reports, in what order, and what ends
 * them. Tests place trigger boxes and controllers with Trigger and Player, run single passes
 * through Physics, and compare the lines that the TriggerRecorders wrote to the shared log. Moving
 * an object is noticed at the next pass, whereas disabling, deactivating or destroying one ends
 * its overlaps straight away.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Testing;

namespace Engine.Tests.Physics;

public sealed class TriggerPassTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// The recorders hold this same list, which makes the order across objects visible; clear it
    /// between steps rather than replace it, or they would go on writing to the old one.
    /// </summary>
    private readonly List<string> log = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_body_walking_in_staying_and_walking_out_is_told_once_each_way_on_both_sides()
    {
        Trigger("Pad", new Vector3(0f, 0f, 0f));
        var player = Player("Player", new Vector3(-5f, 0f, 0f));

        Physics();
        Assert.Empty(log);

        player.Transform.Position = new Vector3(0.5f, 0f, 0f);
        Physics();
        Assert.Equal(new[] { "Pad entered Player", "Player entered Pad" }, log);

        // Still inside the pad, which reaches from -1 to 1 on x and z, so two more passes must add
        // nothing to the two entry lines.
        player.Transform.Position = new Vector3(-0.5f, 0f, 0.3f);
        Physics();
        Physics();
        Assert.Equal(2, log.Count);

        player.Transform.Position = new Vector3(5f, 0f, 0f);
        Physics();
        Assert.Equal(new[] { "Pad entered Player", "Player entered Pad", "Pad exited Player", "Player exited Pad" }, log);
    }

    /// <summary>
    /// Each case names the change and the exits expected from it. An object that is deactivated or
    /// destroyed no longer hears its own exit, so only the other side logs one; when just a
    /// collider is disabled, both objects are still active and both log.
    /// </summary>
    public static TheoryData<string, string[]> LeavingInside() => new()
    {
        { "deactivate body", new[] { "Pad exited Player" } },
        { "disable body collider", new[] { "Pad exited Player", "Player exited Pad" } },
        { "destroy body", new[] { "Pad exited Player" } },
        { "disable trigger collider", new[] { "Pad exited Player", "Player exited Pad" } },
        { "deactivate trigger", new[] { "Player exited Pad" } },
    };

    [Theory]
    [MemberData(nameof(LeavingInside))]
    public void A_collider_that_goes_away_inside_a_trigger_ends_the_overlap_at_once(string how, string[] expected)
    {
        var pad = Trigger("Pad", Vector3.Zero);
        var player = Player("Player", Vector3.Zero);
        // This pass establishes the overlap; clearing the log afterwards leaves only what the
        // change itself causes.
        Physics();
        log.Clear();

        switch (how)
        {
            case "deactivate body": player.SetActive(false); break;
            case "disable body collider": player.GetBehaviour<CharacterController>()!.Enabled = false; break;
            case "destroy body": EngineObject.DestroyImmediate(player); break;
            case "disable trigger collider": pad.GetBehaviour<BoxCollider>()!.Enabled = false; break;
            case "deactivate trigger": pad.SetActive(false); break;
        }

        // Compared before another pass runs, so the exits must come from the change itself. The
        // pass after it must not report them again, and no pair may remain in the world.
        Assert.Equal(expected, log);
        Physics();
        Assert.Equal(expected, log);
        Assert.Equal(0, host.Host.GetModule<PhysicsWorld>().PairCount);
    }

    [Fact]
    public void Re_enabling_inside_enters_again()
    {
        Trigger("Pad", Vector3.Zero);
        var player = Player("Player", Vector3.Zero);
        Physics();
        // The inactive player hears nothing, so only the pad logs this exit: five lines in all,
        // two entries of two lines with a single one between them.
        player.SetActive(false);
        player.SetActive(true);
        Physics();

        Assert.Equal(new[] { "Pad entered Player", "Player entered Pad", "Pad exited Player", "Pad entered Player", "Player entered Pad" }, log);
    }

    [Fact]
    public void Notifications_come_exits_first_then_entries_by_trigger_then_body_in_enabling_order()
    {
        Trigger("A", new Vector3(0f, 0f, 0f));
        Trigger("B", new Vector3(10f, 0f, 0f));
        var first = Player("P1", new Vector3(0f, 0f, 0.3f));
        var second = Player("P2", new Vector3(10f, 0f, 0.3f));
        Physics();
        Assert.Equal(new[] { "A entered P1", "P1 entered A", "B entered P2", "P2 entered B" }, log);

        log.Clear();
        // The players swap triggers between two passes, so one pass has two exits and two entries
        // to report. Both exits come first, A before B; the entries follow by trigger again, which
        // puts P2 in A ahead of P1 in B.
        first.Transform.Position = new Vector3(10f, 0f, -0.3f);
        second.Transform.Position = new Vector3(0f, 0f, -0.3f);
        Physics();
        Assert.Equal(new[]
        {
            "A exited P1", "P1 exited A", "B exited P2", "P2 exited B",
            "A entered P2", "P2 entered A", "B entered P1", "P1 entered B",
        }, log);
    }

    [Fact]
    public void Static_scenery_never_enters_triggers_but_agents_and_marked_bodies_do()
    {
        Trigger("Pad", Vector3.Zero);
        var wall = new SceneObject("Wall");
        // The wall overlaps the pad but has no Body, agent or controller, so neither its own
        // recorder nor the pad's may log anything about it.
        wall.AddBehaviour<BoxCollider>();
        wall.AddBehaviour<TriggerRecorder>().Log = log;

        // Guest and crate carry no recorder, so only the pad's side of their entries shows up in
        // the log.
        var guest = new SceneObject("Guest");
        guest.AddBehaviour<CapsuleCollider>();
        guest.AddBehaviour<NavigationAgent>();
        var crate = new SceneObject("Crate");
        crate.AddBehaviour<SphereCollider>();
        crate.AddBehaviour<Body>();

        Physics();
        Assert.Equal(new[] { "Pad entered Guest", "Pad entered Crate" }, log);
    }

    [Fact]
    public void A_callback_that_disables_its_trigger_still_gets_every_entry_matched_by_an_exit()
    {
        var pad = Trigger("Pad", Vector3.Zero);
        Player("P1", Vector3.Zero);
        Player("P2", new Vector3(0.2f, 0f, 0f));
        // Disables the pad's collider in the middle of the pass, at the first entry. The entry of
        // P2 must still arrive, and both exits only after it, so that no exit comes without its
        // entry.
        pad.GetBehaviour<TriggerRecorder>()!.OnEnter = _ => pad.GetBehaviour<BoxCollider>()!.Enabled = false;

        Physics();

        // Only the pad's own lines are compared; the order in which the players' lines fall
        // between them is left open.
        var padLines = log.Where(l => l.StartsWith("Pad", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "Pad entered P1", "Pad entered P2", "Pad exited P1", "Pad exited P2" }, padLines);
    }

    [Fact]
    public void Turned_boxes_and_overlap_queries_use_the_exact_shapes()
    {
        var pad = Trigger("Pad", Vector3.Zero);
        // A point 1.4 out lies within the half length of 2, but beyond the half depth of 0.25 plus
        // the query radius of 0.2. Turned by 45 degrees, the world bounding box reaches about 1.59
        // on x and z, so a point at 0.99 on each is inside it, and a test of bounds alone would
        // wrongly match.
        pad.GetBehaviour<BoxCollider>()!.Size = new Vector3(4f, 1f, 0.5f);
        pad.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        var results = new List<Collider>();

        // A point along the turned box's long axis is inside; one as far along its short axis is outside,
        // though still inside its world bounding box.
        var alongLong = pad.Transform.Right * 1.4f;
        var alongShort = pad.Transform.Forward * 1.4f;
        // The full name is needed because Physics alone means the helper method of this class.
        Assert.Equal(1, Engine.Physics.Physics.OverlapSphere(alongLong, 0.2f, results));
        Assert.Same(pad.GetBehaviour<BoxCollider>(), results[0]);
        Assert.Equal(0, Engine.Physics.Physics.OverlapSphere(alongShort, 0.2f, results));
        Assert.Equal(0, Engine.Physics.Physics.OverlapSphere(alongLong, 0.2f, results, includeTriggers: false));
    }

    [Fact]
    public void Bodies_far_and_wide_meet_the_triggers_at_either_end_of_the_sand_and_one_standing_nowhere_breaks_nothing()
    {
        Trigger("West", new Vector3(-300f, 0f, 0f));
        Trigger("East", new Vector3(300f, 0f, 40f));
        // Ordered comparisons with NaN are false, so this trigger has no place in any order by
        // position; the others must still get their overlaps.
        Trigger("Nowhere", new Vector3(float.NaN, 0f, 0f));
        var huge = Trigger("Everywhere", new Vector3(0f, -50f, 0f));
        // Vast on x and z but only 1 high, from y = -50.5 to -49.5, so of all the players only
        // Deep is in it.
        huge.GetBehaviour<BoxCollider>()!.Size = new Vector3(1e6f, 1f, 1e6f);
        // Puts 33 players along a slanted line. Those at x = -300 and 300 match West and East on x
        // but stand at z = -30 and 30, outside both, so a match on one axis must not count.
        for (var x = -400; x <= 400; x += 25)
        {
            Player("P" + x, new Vector3(x, 0f, x * 0.1f));
        }

        Player("Near West", new Vector3(-300.5f, 0f, 0.5f));
        Player("Near East", new Vector3(299.5f, 0f, 40f));
        Player("Deep", new Vector3(7f, -50f, 3f));

        Physics();
        // Lines beginning with P, N or D are left out, which drops the players' own, and the rest
        // are sorted, so this check does not depend on the order of notifications.
        Assert.Equal(new[] { "East entered Near East", "Everywhere entered Deep", "West entered Near West" }, log.Where(l => !l.StartsWith('P') && !l.StartsWith('N') && !l.StartsWith('D')).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Makes a box of 2 by 1 by 2 around the position, so an unturned pad reaches 1 to each side on
    /// x and z.
    /// </summary>
    private SceneObject Trigger(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var box = obj.AddBehaviour<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f, 1f, 2f);
        obj.AddBehaviour<TriggerRecorder>().Log = log;
        return obj;
    }

    /// <summary>
    /// The CharacterController is itself the collider that meets triggers, so no other is added;
    /// tests disable it to take the body out.
    /// </summary>
    private SceneObject Player(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var controller = obj.AddBehaviour<CharacterController>();
        controller.Radius = 0.3f;
        obj.AddBehaviour<TriggerRecorder>().Log = log;
        return obj;
    }

    /// <summary>
    /// Runs exactly one pass without advancing a frame, so tests decide when overlaps are looked
    /// at.
    /// </summary>
    private void Physics() => host.Host.GetModule<PhysicsWorld>().RunTriggerPass();
}
