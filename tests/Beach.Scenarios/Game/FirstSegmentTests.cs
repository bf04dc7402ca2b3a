/*
 * Plays the opening segment of the shipped beach from a guest's arrival to the payment, and checks
 * the furniture, pads and walkable ground around it. Each test starts its own ShippedGame, finds
 * seats and the reception by the ids in BeachBalance, and steps the game for a set time or until a
 * condition holds. The player is placed by writing its position, while guests walk by themselves.
 * Flat measures how far a guest is from a spot, and EnableCounter counts how often a pad is
 * switched on.
 */
using System.Numerics;
using Content.Data;
using Content.Layout;
using Content.Scenes;
using Engine;
using Engine.Input;
using Engine.Testing;
using Source.AI;
using Source.Mechanics;

namespace Beach.Scenarios.Game;

[Collection(EngineCollection.Name)]
public sealed class FirstSegmentTests
{
    [Fact]
    public void A_guest_queues_is_checked_in_at_the_desk_lies_on_the_free_seat_and_pays_at_the_reception()
    {
        using var game = new ShippedGame();
        var reception = ShippedGame.Find<ReceptionElement>("Reception " + BeachBalance.ReceptionId);
        var firstSeat = ShippedGame.Find<SeatElement>("Seat " + BeachBalance.FirstSeatId);
        var secondSeat = ShippedGame.Find<SeatElement>("Seat " + BeachBalance.SecondSeatId);
        var queue = reception.GetQueue(0)!;
        var desk = BeachLayout.FirstSegment.Elements[0].Position;
        Assert.Equal(ElementState.Operating, reception.CurrentElementState);
        Assert.Equal(1, firstSeat.CurrentLevel);
        Assert.Equal(0, secondSeat.CurrentLevel);
        Assert.Equal("12", secondSeat.Unlocker!.UnlockedUnlocker!.UnlockerCondition!.AmountText!.Text);

        // The guest is picked as soon as it joins; its place is measured only after the second
        // wait, when Peek returns it as the head of the queue.
        game.Test.Until("a guest to join the queue", () => queue.Count > 0, maxFrames: 900);
        var guest = (Guest)queue.GuestQueue[0];
        game.Test.Until("the guest to head the queue", () => queue.Peek() == guest, maxFrames: 900);
        Assert.True(Flat(guest.Transform.Position - (desk + ReceptionBuilder.QueueHead)) < 0.3f, "the guest waits at the head of the queue");
        Assert.NotNull(guest.WornBody);
        var sign = reception.GetBehavioursInChildren<DeskWaitingSign>()[0];
        Assert.True(sign.IsShown, "a sign over the queue says that a guest waits");

        // Nobody stands behind the desk yet, so the guest waits.
        game.Test.Seconds(4f);
        Assert.Same(guest, queue.Peek());
        Assert.Equal(0, reception.MoneySpawner!.StoredAmount);

        var player = game.World.GetGameMode()!.GetMainPlayerController()!.ControlledPawn!;
        // Placing the player at the desk is the only thing the test changes here, so a guest that
        // stayed put for four seconds and now leaves for the seat does so because the desk is
        // staffed.
        player.Transform.Position = desk + ReceptionBuilder.DeskSpot;
        game.Test.Until("the guest to be sent to the first seat", () => firstSeat.ScheduledNpcs.Contains(guest), maxFrames: 900);
        Assert.False(sign.IsShown);
        var seatSpot = firstSeat.Transform.Position + SeatBuilder.GuestSpot(1);
        game.Test.Until("the guest to sit on the seat", () => Flat(guest.Transform.Position - seatSpot) < 0.5f, maxFrames: 900);
        Assert.True(reception.MoneySpawner.StoredAmount > 0, "the stay is paid at the reception's cash pile");
        // Checked last so that it covers the whole stay: a single entry at Warning or above fails
        // the test.
        Assert.DoesNotContain(game.Test.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_seat_pad_is_not_switched_on_and_off_frame_after_frame()
    {
        using var game = new ShippedGame();
        game.Test.Frames(3);
        var seat = ShippedGame.Find<SeatElement>("Seat " + BeachBalance.FirstSeatId);
        Assert.NotNull(seat.ProgressionData);
        var pad = seat.Unlocker!.SceneObject;
        var wasActive = pad.ActiveSelf;
        // Comparing ActiveSelf before and after would miss a pad that goes off and on in between,
        // so the counter notes each enabling. Its starting value is read after it is added, which
        // leaves out a call caused by the adding itself.
        var shown = pad.AddBehaviour<EnableCounter>();
        var shownAtStart = shown.Shown;

        game.Test.Frames(120);

        Assert.Equal(wasActive, pad.ActiveSelf);
        Assert.Equal(shownAtStart, shown.Shown);
    }

    [Theory]
    [InlineData("the desk", Key.S)]
    [InlineData("the first seat's lounger", Key.W)]
    public void The_player_bumps_into_furniture_instead_of_walking_through_it(string what, Key towards)
    {
        using var game = new ShippedGame();
        game.Test.Seconds(Source.Tutorials.BasicsTutorial.StepPause + 0.5f);
        var player = game.World.GetGameMode()!.GetMainPlayerController()!.ControlledPawn!;
        var desk = BeachLayout.FirstSegment.Elements[0].Position;
        var seat = ShippedGame.Find<SeatElement>("Seat " + BeachBalance.FirstSeatId).Transform.Position;
        // Each case starts on one side of its blocker and walks at it along Z: S lowers Z from the
        // desk spot, W raises it from 2.5 before the seat. With a seat at Z = 6 the player starts
        // at 3.5 and has walked through once its Z is above 6.
        var (start, blocker) = towards == Key.S ? (desk + ReceptionBuilder.DeskSpot, desk) : (seat + new Vector3(0f, 0f, -2.5f), seat);
        player.Transform.Position = start;
        game.Test.Frames(2);

        var input = game.Test.Host.GetModule<InputModule>();
        input.FeedKey(towards, true);
        game.Test.Seconds(1.5f);
        input.FeedKey(towards, false);

        var passed = towards == Key.S ? player.Transform.Position.Z < blocker.Z : player.Transform.Position.Z > blocker.Z;
        Assert.False(passed, $"the player walked through {what} to {player.Transform.Position}");
    }

    [Fact]
    public void A_seat_bought_in_play_is_carved_out_of_the_ground_guests_and_the_bot_walk_on()
    {
        using var game = new ShippedGame();
        var seat = ShippedGame.Find<SeatElement>("Seat " + BeachBalance.SecondSeatId);
        Assert.Equal(0, seat.CurrentLevel);

        // What the pad's completion does once its price is paid.
        seat.UnlockingProcessCompleted();
        // The walkable grid is read only after some frames, which leave time for the new seat to
        // be carved out of it.
        game.Test.Frames(10);

        // Triggers are skipped because they do not stop anyone; the first solid collider is the
        // one whose centre must be blocked.
        var lounger = seat.OperatingObject!.GetBehavioursInChildren<Engine.Physics.Collider>().First(c => !c.IsTrigger);
        Assert.False(Engine.Navigation.NavigationMesh.Grid!.IsWalkableAt(lounger.Bounds.Center), "the new lounger blocks the ground it stands on");
    }

    /// <summary>
    /// Length of an offset along the ground: height is dropped, so (3, 5, 4) gives 5.
    /// </summary>
    private static float Flat(Vector3 offset) => new Vector2(offset.X, offset.Z).Length();

    private sealed class EnableCounter : Behaviour
    {
        public int Shown { get; private set; }

        protected override void OnEnabled() => Shown++;
    }
}
