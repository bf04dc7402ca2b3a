/*
 * Runs the shipped shower through a guest's whole visit on a ShowerBeach: being sent on from the
 * stay, queueing, rinsing, paying and leaving, and then keeping its level through a save. Each
 * test builds its own beach and calls Buy before it expects guests to be taken, since an unbought
 * shower takes nobody. Frames are then driven with Until, whose frame limit bounds the wait, while
 * the shower's queue, processor and scheduled guests show how far each guest has come.
 */
using Engine.Nbt;
using Source.AI;
using Source.Mechanics;
using static Beach.Tests.Mechanics.Shower.ShowerBeach;

namespace Beach.Tests.Mechanics.Shower;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because the tests read
/// static engine state such as Engine.Time.
/// </summary>
[Collection(Engine.Testing.EngineCollection.Name)]
public sealed class ShowerTests
{
    /// <summary>
    /// One frame in seconds at 60 frames a second, the unit of tolerance for the measured rinse
    /// time.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_guest_after_its_stay_queues_rinses_for_the_configured_time_pays_the_price_at_the_pile_and_leaves()
    {
        using var beach = new ShowerBeach();
        beach.Buy();
        Assert.Equal(1, beach.Shower.CurrentLevel);
        Assert.Equal(1, beach.Shower.OpenPoints);
        var first = beach.Guest("First", whim: 0.9f);
        var second = beach.Guest("Second", whim: 0.8f);

        // The bar of the task list has no element here and is skipped; the shower is the next task.
        Assert.Same(beach.Shower, beach.SendOn(first));
        Assert.Same(beach.Shower, beach.SendOn(second));
        // The index began at 0 for the stay; the bar at 1 was passed over, which leaves the shower
        // at 2.
        Assert.Equal(2, first.ElementIndex);
        beach.Beach.Test.Until("the first guest to be called from the queue to the head", () => beach.Shower.AtPoint[0] == first, maxFrames: 600);
        Assert.Equal([second], beach.Shower.Queue!.GuestQueue);

        // Being called to the head is not yet rinsing: the processor gets its slot only once the
        // guest stands there, so the time is taken from here.
        beach.Beach.Test.Until("the first guest to stand under the head", () => beach.Shower.Processor.Slots.Count == 1, maxFrames: 600);
        var started = Engine.Time.GameTime;
        beach.Beach.Test.Step();
        Assert.True(beach.Water(0).IsRunning);
        Assert.False(beach.Water(1).IsRunning);
        Assert.Equal(Content.Scenes.ShowerBuilder.SplashSound, beach.Audio.LastPlayed);

        // Under the water the guest faces the shower's front, where the camera looks from.
        var figure = first.Transform.Children.Single(c => c.SceneObject.Name == SeatPose.FigureName);
        // Turning the unit Z vector by the figure's world rotation gives its facing; below -0.99
        // means it looks along negative Z to within about 8 degrees.
        Assert.True(System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, figure.Rotation).Z < -0.99f, "the rinsing guest faces the front");
        Assert.Equal(0, beach.Shower.MoneySpawner!.StoredAmount);

        beach.Beach.Test.Until("the first guest to be sent on", () => beach.Exit.ScheduledNpcs.Contains(first), maxFrames: 600);
        // Start and end are both seen only at frame steps, so 3 seconds may read as anything from
        // about 2.983 to 3.033.
        Assert.InRange(Engine.Time.GameTime - started, Duration - Frame, Duration + (2 * Frame));
        Assert.Equal(Price, beach.Shower.MoneySpawner.StoredAmount);
        Assert.Equal(3, first.ElementIndex);
        beach.Beach.Test.Step();
        // The local rotation is read because the body itself turns as it walks; only the figure's
        // turn against its body has to be undone.
        Assert.True(System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, figure.LocalRotation).Z > 0.99f, "the guest walks off facing its way again");

        // The head is free again: the queued guest steps up and the water runs for it in turn.
        beach.Beach.Test.Until("the second guest to be sent on", () => beach.Exit.ScheduledNpcs.Contains(second), maxFrames: 900);
        Assert.Equal(2 * Price, beach.Shower.MoneySpawner.StoredAmount);
        beach.Beach.Test.Until("both guests to leave", () => beach.Finished.Count == 2, maxFrames: 900);
        Assert.Equal([first, second], beach.Finished);
        Assert.False(beach.Water(0).IsRunning);
        Assert.Empty(beach.Shower.ScheduledNpcs);

        // The 36 earned stays in the pile until the player stands at it, and a few frames carry it
        // into the balance.
        var player = Beach.Tests.Mechanics.Elements.ElementsBeach.Find<Source.Mechanics.Pickables.PickableInventory>("Player");
        player.Transform.Position = beach.Shower.MoneySpawner.Transform.Position;
        beach.Beach.Test.Frames(3);
        Assert.Equal(2 * Price, beach.Beach.Cash);
    }

    [Fact]
    public void Only_the_guests_who_want_a_rinse_come_and_once_the_head_and_queue_are_full_the_rest_go_straight_on()
    {
        using var beach = new ShowerBeach();
        var early = beach.Guest("Early", whim: 0.9f);

        // Not bought yet: the shower takes nobody.
        Assert.Same(beach.Exit, beach.SendOn(early));
        beach.Buy();

        // With a VisitShare of 0.5, a whim of 0.3 passes the shower by while 0.9 and above accept
        // it, even though there is room.
        var dry = beach.Guest("Dry", whim: 0.3f);
        Assert.Same(beach.Exit, beach.SendOn(dry));

        // One head and a queue of two hold three guests; the fourth finds it full and leaves, nobody stands waiting.
        var rinsing = Enumerable.Range(0, 1 + QueueLength).Select(i => beach.Guest("Rinsing " + i, whim: 0.95f)).ToList();
        Assert.Same(beach.Shower, beach.SendOn(rinsing[0]));
        // The first guest has to leave the queue before the others are sent, or the third would
        // find both queue places taken.
        beach.Beach.Test.Until("the first to be called to the head", () => beach.Shower.AtPoint[0] == rinsing[0], maxFrames: 600);
        foreach (var guest in rinsing.Skip(1))
        {
            Assert.Same(beach.Shower, beach.SendOn(guest));
        }

        Assert.False(beach.Shower.IsAvailable);
        var late = beach.Guest("Late", whim: 0.99f);
        Assert.Same(beach.Exit, beach.SendOn(late));
        beach.Beach.Test.Until("the guests sent on to leave", () => beach.Finished.Count == 3, maxFrames: 900);
        Assert.Equal([early, dry, late], beach.Finished);
        Assert.DoesNotContain(late, beach.Shower.ScheduledNpcs);
        // The three who were taken are still scheduled, in the order they were sent, so turning
        // the late guest away disturbed nobody.
        Assert.Equal(rinsing, beach.Shower.ScheduledNpcs);
    }

    [Fact]
    public void The_second_level_keeps_through_a_save_and_opens_the_second_head_with_its_look_and_water()
    {
        NbtCompound saved;
        // The first beach is disposed before the second is built, so only the saved compound
        // carries the level across.
        using (var beach = new ShowerBeach())
        {
            beach.Buy();
            beach.Buy();
            Assert.Equal(2, beach.Shower.CurrentLevel);
            saved = beach.Shower.GetSaveData();
        }

        // The restore callback finds the shower by name because the variable restored is not yet
        // assigned inside its own initialiser.
        using var restored = new ShowerBeach(b => Beach.Tests.Mechanics.Elements.ElementsBeach.Find<ShowerElement>("Shower " + ShowerId).SetSaveData(saved));
        restored.Beach.Test.Frames(2);
        Assert.Equal(2, restored.Shower.CurrentLevel);
        Assert.Equal(2, restored.Shower.OpenPoints);
        Assert.True(Beach.Tests.Mechanics.Elements.ElementsBeach.Find<Engine.MeshRenderer>("Shower Second Head").SceneObject.ActiveInHierarchy);
        Assert.Equal(ElementState.Operating, restored.Shower.CurrentElementState);

        var left = restored.Guest("Left", whim: 0.9f);
        var right = restored.Guest("Right", whim: 0.9f);
        restored.SendOn(left);
        restored.SendOn(right);
        // Two slots at the same moment show that both heads work side by side; one head would hold
        // the second guest in the queue.
        restored.Beach.Test.Until("both guests to rinse at once", () => restored.Shower.Processor.Slots.Count == 2, maxFrames: 600);
        Assert.True(restored.Water(0).IsRunning);
        Assert.True(restored.Water(1).IsRunning);
        Assert.Empty(restored.Shower.Queue!.GuestQueue);
    }
}
