using System.Numerics;
using Content.Scenes;
using Engine;
using Engine.Scenes;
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
        game.Test.Frames(3);
        var reception = Find<ReceptionElement>("Reception");
        var firstSeat = Find<SeatElement>("Seat 201");
        var secondSeat = Find<SeatElement>("Seat 202");
        var queue = Find<PeopleQueue>("Reception Queue");
        Assert.Equal(ElementState.Operating, reception.CurrentElementState);
        Assert.Equal(1, firstSeat.CurrentLevel);
        Assert.Equal(0, secondSeat.CurrentLevel);
        Assert.True(secondSeat.Unlocker!.SceneObject.ActiveSelf, "the second seat is for sale at its pad");
        Assert.Equal("20", secondSeat.Unlocker.UnlockedUnlocker!.UnlockerCondition!.AmountText!.Text);

        game.Test.Until(() => queue.Count > 0, maxFrames: 900);
        var guest = (Guest)queue.GuestQueue[0];
        game.Test.Until(() => queue.Peek() == guest, maxFrames: 900);
        Assert.True(Flat(guest.Transform.Position - FirstSegment.QueueHead) < 0.3f, "the guest waits at the head of the queue");
        Assert.NotNull(guest.WornBody);
        // Nobody stands behind the desk yet, so the guest waits.
        game.Test.Seconds(4f);
        Assert.Same(guest, queue.Peek());
        Assert.Equal(0, reception.MoneySpawner!.StoredAmount);

        var player = game.World.GetGameMode()!.GetMainPlayerController()!.ControlledPawn!;
        player.Transform.Position = FirstSegment.DeskSpot;
        game.Test.Until(() => firstSeat.ScheduledNpcs.Contains(guest), maxFrames: 900);
        Assert.DoesNotContain(guest, queue.GuestQueue);
        game.Test.Until(() => Flat(guest.Transform.Position - FirstSegment.FirstSeatPosition) < 0.5f, maxFrames: 900);
        Assert.True(reception.MoneySpawner.StoredAmount > 0, "the stay is paid at the reception's cash pile");
        Assert.DoesNotContain(game.Test.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_free_seat_at_its_top_level_keeps_its_pad_put_away_frame_after_frame()
    {
        using var game = new ShippedGame();
        game.Test.Frames(3);
        var seat = Find<SeatElement>("Seat 201");
        Assert.Equal(seat.MaxLevel, seat.CurrentLevel);
        Assert.NotNull(seat.ProgressionData);
        var pad = seat.Unlocker!.SceneObject;
        var shown = pad.AddBehaviour<EnableCounter>();

        game.Test.Frames(120);

        Assert.False(pad.ActiveSelf);
        Assert.Equal(0, shown.Shown);
    }

    private static float Flat(Vector3 offset) => new Vector2(offset.X, offset.Z).Length();

    private static T Find<T>(string name) where T : Behaviour =>
        SceneManager.FindObjectsOfType<T>(includeInactive: true).Single(b => b.Name == name);

    private sealed class EnableCounter : Behaviour
    {
        public int Shown { get; private set; }

        protected override void OnEnabled() => Shown++;
    }
}
