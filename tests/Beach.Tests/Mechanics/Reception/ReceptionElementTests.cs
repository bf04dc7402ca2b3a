/*
 * Runs a reception through whole check-ins, from the queue to the seat and the dropped cash, on
 * the small beach that ReceptionBeach builds. A check-in needs a guest at the head of the queue,
 * the player on the desk spot and a free seat; tests take one of these away and watch the process
 * wait or pause. Progress is read from SlotsDictionary, which holds the running process per desk,
 * and from the fill image and the stored cash. Time moves only through the beach's test host, so
 * each expected change follows a step, a number of seconds or a wait.
 */
using Engine.Testing;
using Kilnwork.Tools;
using Source.AI;
using Source.Mechanics;
using static Beach.Tests.Mechanics.Reception.ReceptionBeach;

namespace Beach.Tests.Mechanics.Reception;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters because
/// ReceptionBeach finds its objects by name through static lookups.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class ReceptionElementTests
{
    [Fact]
    public void A_new_game_opens_the_reception_at_level_1_operating_with_its_desk_queue_sized_by_the_configuration()
    {
        using var beach = new ReceptionBeach();

        Assert.Equal(1, beach.Reception.CurrentLevel);
        Assert.Equal(ElementState.Operating, beach.Reception.CurrentElementState);
        Assert.Equal(1, beach.Reception.QueueCount);
        Assert.Same(beach.Queue, beach.Reception.GetQueue(0));
        // The single desk gives one queue, so index 1 is past the end and yields null instead of
        // throwing.
        Assert.Null(beach.Reception.GetQueue(1));
        Assert.Equal([beach.Queue], beach.Reception.GetPeopleQueues());
        // The limit of 2 comes from the configuration, not from the three queue points laid out in
        // the scene.
        Assert.Equal(2, beach.Queue.MaxQueueLength);
        Assert.False(beach.Reception.IsAvailable);

        // Even a task naming the reception's kind never sends a guest there.
        beach.Beach.Management.RegisterBeachElement(beach.Reception);
        Assert.Null(beach.Beach.Management.GetNextAvailableElement(Config));
    }

    [Fact]
    public void The_head_of_the_queue_is_checked_in_only_while_the_player_stands_on_the_desk_spot_and_is_then_sent_to_the_seat()
    {
        using var beach = new ReceptionBeach();
        var guest = beach.QueuedGuest();
        var test = beach.Beach.Test;

        // A full second passes with the guest at the head and nobody on the desk, to show that no
        // check-in starts by itself.
        test.Seconds(1f);
        Assert.Empty(beach.Reception.SlotsDictionary);
        Assert.Equal(1, beach.Queue.Count);

        beach.StepOnDesk();
        // StepOnDesk returns as soon as the desk is staffed; one more step lets the reception act
        // on it.
        test.Step();
        var checkIn = Assert.Single(beach.Reception.SlotsDictionary);
        Assert.Same(beach.Desk, checkIn.Key);
        Assert.Same(guest, checkIn.Value.Npc);
        Assert.Equal(0, beach.Queue.Count);
        Assert.Same(guest, Assert.Single(beach.Reception.ScheduledNpcs));
        Assert.Equal(WaitingPoint, guest.Agent!.Destination, new Beach.Tests.AI.Near(0.01f));

        // The limit is the 4 second check-in plus one spare second at 60 frames each, so 300
        // frames.
        test.Until("the guest to be sent to the seat", () => beach.Seat.ScheduledNpcs.Contains(guest), maxFrames: (int)((CheckIn + 1f) * 60f));
        Assert.Empty(beach.Reception.SlotsDictionary);
        Assert.Empty(beach.Reception.Processor.Slots);
        Assert.Empty(beach.Reception.ScheduledNpcs);
        Assert.Equal(0, guest.ElementIndex);
        Assert.Equal(SeatPrice, beach.Cash.StoredAmount);
        Assert.Equal(0f, beach.Fill.FillAmount);
    }

    [Fact]
    public void Stepping_off_the_desk_pauses_the_check_in_and_stepping_back_resumes_it_from_the_same_fill()
    {
        using var beach = new ReceptionBeach();
        var guest = beach.QueuedGuest();
        var test = beach.Beach.Test;
        beach.StepOnDesk();
        test.Step();
        test.Seconds(CheckIn / 2f);

        beach.StepOff();
        test.Step();
        // The paused process keeps its entry. Holding on to the object lets the later checks prove
        // that the same check-in resumes and is not replaced by a new one.
        var process = beach.Reception.SlotsDictionary[beach.Desk];
        Assert.True(process.IsPaused);
        var fill = beach.Fill.FillAmount;
        var left = process.SecondsLeft;
        // About half the check-in has run, plus whatever passed while the player walked off, so
        // the fill is bounded only loosely.
        Assert.InRange(fill, 0.1f, 0.9f);

        // Twice the full duration passes, long enough for the check-in to finish if it were not
        // really paused.
        test.Seconds(CheckIn * 2f);
        Assert.False(process.IsDone);
        Assert.Equal(left, process.SecondsLeft);
        Assert.Equal(fill, beach.Fill.FillAmount);
        Assert.DoesNotContain(guest, beach.Seat.ScheduledNpcs);

        beach.StepOnDesk();
        test.Step();
        Assert.False(process.IsPaused);
        // The step that resumes the process may already have advanced it, hence at least the old
        // fill and not exactly it.
        Assert.True(beach.Fill.FillAmount >= fill);
        test.Until("the guest to be sent to the seat", () => beach.Seat.ScheduledNpcs.Contains(guest), maxFrames: (int)(CheckIn * 60f));
        Assert.Equal(SeatPrice, beach.Cash.StoredAmount);
    }

    [Fact]
    public void Without_a_free_seat_no_guest_is_checked_in_and_a_running_check_in_pauses_until_one_frees()
    {
        using var beach = new ReceptionBeach();
        var guest = beach.QueuedGuest();
        var test = beach.Beach.Test;
        // The seat is closed before the player steps on, so the missing seat is the only thing
        // holding the check-in back.
        beach.Seat.Available = false;
        beach.StepOnDesk();

        test.Seconds(1f);
        Assert.Empty(beach.Reception.SlotsDictionary);
        // The guest must still head the queue: nobody is taken out of it before a seat is free.
        Assert.Same(guest, beach.Queue.Peek());

        beach.Seat.Available = true;
        test.Step();
        var process = beach.Reception.SlotsDictionary[beach.Desk];
        test.Seconds(CheckIn / 2f);

        beach.Seat.Available = false;
        // The player stays on the desk throughout, so only the closed seat can cause this pause.
        test.Seconds(CheckIn * 2f);
        Assert.True(process.IsPaused);
        Assert.False(process.IsDone);
        Assert.Equal(0, beach.Cash.StoredAmount);

        beach.Seat.Available = true;
        test.Until("the guest to be sent to the seat", () => beach.Seat.ScheduledNpcs.Contains(guest), maxFrames: (int)(CheckIn * 60f));
        Assert.Equal(SeatPrice, beach.Cash.StoredAmount);
    }

    /// <summary>
    /// With a seat price of 10, a multiplier of 1.25 gives 12.5 and drops 12; 1.5 and 3 give the
    /// whole amounts 15 and 30.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 15)]
    [InlineData(1.25f, 12)]
    [InlineData(3f, 30)]
    public void A_stay_drops_the_seat_price_times_the_seat_multiplier_truncated(float multiplier, int expected)
    {
        using var beach = new ReceptionBeach(multiplier);
        var guest = beach.QueuedGuest();
        beach.StepOnDesk();

        beach.Beach.Test.Until("the guest to be sent to the seat", () => beach.Seat.ScheduledNpcs.Contains(guest), maxFrames: (int)((CheckIn + 1f) * 60f));
        Assert.Equal(expected, beach.Cash.StoredAmount);
    }

    [Fact]
    public void A_level_change_sends_queued_and_waiting_guests_home_unpaid_and_leaves_a_seated_guest_alone()
    {
        using var beach = new ReceptionBeach();
        var test = beach.Beach.Test;
        var seated = beach.QueuedGuest();
        beach.StepOnDesk();
        test.Until("the first guest to be sent to the seat", () => beach.Seat.ScheduledNpcs.Contains(seated), maxFrames: (int)((CheckIn + 1f) * 60f));
        // ArrivingGuest is used because the player is still on the desk: this guest can be taken
        // from the queue as soon as it gets to the head, and a wait for it to be seen there might
        // never end.
        var waiting = beach.ArrivingGuest();
        test.Until("the reception to keep a slot for the desk", () => beach.Reception.SlotsDictionary.ContainsKey(beach.Desk));
        // The desk is now busy with the waiting guest, so this one stays at the head of the queue.
        var queued = beach.QueuedGuest();
        Assert.Same(waiting, beach.Reception.SlotsDictionary[beach.Desk].Npc);
        var finished = new List<Npc>();
        Callback<NpcFinishedEvent> heard = e => finished.Add(e.Npc);
        // Registered just before the level change, so the list holds only guests finished from
        // here on.
        NpcFinishedEvent.Register(heard);

        beach.Reception.Relevel();

        // The order matters: the queue is emptied first, then the guest at the desk. The seated
        // guest must not appear.
        Assert.Equal([queued, waiting], finished);
        Assert.Equal(0, beach.Queue.Count);
        Assert.Empty(beach.Reception.ScheduledNpcs);
        Assert.Empty(beach.Reception.SlotsDictionary);
        Assert.Empty(beach.Reception.Processor.Slots);
        Assert.False(waiting.SceneObject.ActiveSelf);
        Assert.False(queued.SceneObject.ActiveSelf);
        Assert.True(seated.SceneObject.ActiveSelf);
        Assert.Contains(seated, beach.Seat.ScheduledNpcs);
        // The cash still equals one stay, paid by the seated guest; the interrupted check-in added
        // nothing.
        Assert.Equal(SeatPrice, beach.Cash.StoredAmount);
    }
}
