/*
 * Runs a seat through its cycle on a SeatsBeach: a guest is assigned, walks to the bed, stays,
 * pays a tip and leaves dirty spots, which the player's staff body then cleans until the seat can
 * be used again. The tests build their own beaches, drive them by simulated time or by waiting for
 * a condition, and read the seat, its processor slots, its spots and the log. StayAndLeave covers
 * the guest's part for tests that start from a vacated seat. Other tests leave out a piece of the
 * beach, or restore level 0, to pin down how availability is decided then.
 */
using Engine;
using Engine.Testing;
using Source.Mechanics;
using static Beach.Tests.Mechanics.SeatsAndCleaning.SeatsBeach;

namespace Beach.Tests.Mechanics.SeatsAndCleaning;

/// <summary>
/// The engine is reached through statics such as Time and SceneManager. xUnit runs the tests of one
/// collection one after another, so they do not disturb each other's world.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class SeatElementTests
{
    /// <summary>
    /// The tip loses the fraction of the special multiplier: with 1.5 the special look still pays
    /// 5, not 7, and with 2 it pays 10. The plain look pays the bare 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1.5f, 5)]
    [InlineData(1, 1.5f, 5)]
    [InlineData(1, 2f, 10)]
    public void A_guest_stays_its_time_from_arrival_leaves_a_tip_and_leaves_the_seat_dirty_and_unavailable(int look, float specialMultiplier, int tip)
    {
        using var beach = new SeatsBeach(specialMultiplier, look: look);
        var seat = beach.Seat;
        Assert.True(seat.IsAvailable);

        Assert.Same(seat, beach.GameMode.NpcAssigner!.AssignNextActivity(beach.Guest, null));
        beach.Test.Step();
        // The seat is taken from the assignment on, not from the arrival: the walking guest is
        // held in ScheduledForProcessing and uses no processor slot yet.
        Assert.False(seat.IsAvailable);
        Assert.Same(beach.Guest, Assert.Single(seat.ScheduledForProcessing));
        Assert.Empty(seat.Processor.Slots);

        // The stay starts only once the guest has reached the bed.
        beach.Test.Until("the seat to take its guest", () => seat.Processor.Slots.Count == 1);
        Assert.False(beach.Guest.IsBusy);
        Assert.Empty(seat.ScheduledForProcessing);
        Assert.All(beach.Spots, s => Assert.Equal(UsableState.Occupied, s.CurrentState));
        Assert.Equal(UsableState.Clean, seat.CurrentSeatState);
        Assert.False(seat.IsAvailable);
        // Read now, because the slot is gone once the guest is sent on. The walk of about 8.5
        // units at speed 6 is thereby kept out of the measured stay.
        var arrival = seat.Processor.Slots[0].ProcessingStart;

        // At 19.5 of 20 seconds nothing has been paid, so the tip belongs to the departure and not
        // to the arrival.
        beach.Test.Seconds(OccupyDuration - 0.5f);
        Assert.Same(beach.Guest, Assert.Single(seat.ScheduledNpcs));
        Assert.Equal(0, beach.Tips.StoredAmount);

        beach.Test.Until("the guest to be sent to the exit", () => beach.Exit!.ScheduledNpcs.Contains(beach.Guest));
        Assert.InRange(Time.TimeSinceLevelLoad - arrival, OccupyDuration, OccupyDuration + 0.05f);
        Assert.Empty(seat.ScheduledNpcs);
        Assert.Empty(seat.Processor.Slots);
        Assert.Equal(tip, beach.Tips.StoredAmount);
        Assert.All(beach.Spots, s => Assert.Equal(UsableState.Dirty, s.CurrentState));
        Assert.Equal(UsableState.Dirty, seat.CurrentSeatState);
        Assert.False(seat.IsAvailable);

        // Five idle seconds show that the tip is paid once and that the dirt does not clear
        // without staff.
        beach.Test.Seconds(5f);
        Assert.Equal(tip, beach.Tips.StoredAmount);
        Assert.False(seat.IsAvailable);

        // The pile has no pool to lay pickables from; nothing else may complain along the way.
        Assert.All(beach.Test.Log.Messages(LogLevel.Warning), m => Assert.Equal("Tips has no cash pool to lay its cash from.", m));
        Assert.Empty(beach.Test.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_player_cleans_spot_by_spot_pausing_on_leaving_and_the_seat_is_available_once_the_last_is_clean()
    {
        using var beach = new SeatsBeach();
        var seat = beach.Seat;
        beach.StayAndLeave();
        var spots = beach.Spots;

        // Half the time on the first spot, then away: the cleaning pauses and the spot stays dirty.
        beach.Player.Target = SpotPosition(0);
        beach.Test.Until("the player to stand on the first dirty spot", () => spots[0].StaffCount > 0);
        beach.Test.Seconds(CleaningDuration / 2f);
        beach.Player.Target = Away;
        beach.Test.Until("the player to leave the first dirty spot", () => spots[0].StaffCount == 0);
        // Four seconds are twice a full cleaning, so a timer that ran on without staff would have
        // finished the spot by now.
        beach.Test.Seconds(CleaningDuration * 2f);
        Assert.Equal(UsableState.Dirty, spots[0].CurrentState);
        Assert.Empty(beach.Cleaned);

        beach.Player.Target = SpotPosition(0);
        // No duration is checked for this spot, as it already had about a second of cleaning
        // before the pause. The loop below times the spots cleaned in one go.
        beach.Test.Until("the seat's cleaning to finish", () => beach.Cleaned.Count == 1, maxFrames: 600);
        Assert.Same(spots[0], beach.Cleaned[0]);
        Assert.Equal(UsableState.Clean, spots[0].CurrentState);
        Assert.False(spots[0].VisualProcessingSpot!.ActiveSelf);

        // Spot 0 is clean already. Each pass first checks that the spots still dirty, even a
        // single one, keep the whole seat dirty and unavailable.
        for (var i = 1; i < SpotCount; i++)
        {
            Assert.False(seat.IsAvailable);
            Assert.Equal(UsableState.Dirty, seat.CurrentSeatState);
            beach.Player.Target = SpotPosition(i);
            beach.Test.Until("the player to stand on the next dirty spot", () => spots[i].StaffCount > 0);
            var start = Time.TimeSinceLevelLoad;
            beach.Test.Until("that spot's cleaning to finish", () => beach.Cleaned.Count == i + 1, maxFrames: 600);
            Assert.InRange(Time.TimeSinceLevelLoad - start, CleaningDuration, CleaningDuration + 0.1f);
        }

        Assert.Equal(spots, beach.Cleaned);
        Assert.True(beach.Group.IsClean);
        // Availability holds before the next frame, while the seat's state and the group's stopped
        // tick are read after one more step.
        Assert.True(seat.IsAvailable);
        beach.Test.Step();
        Assert.Equal(UsableState.Clean, seat.CurrentSeatState);
        Assert.False(beach.Group.ComponentTick!.TickEnabled);

        // Standing on a clean spot does nothing more.
        beach.Player.Target = SpotPosition(0);
        beach.Test.Seconds(CleaningDuration * 2f);
        Assert.Equal(SpotCount, beach.Cleaned.Count);
    }

    [Fact]
    public void A_finished_guest_with_nowhere_to_go_stays_seated_unpaid_while_the_seat_is_set_dirty_every_frame()
    {
        using var beach = new SeatsBeach(departure: false);
        var seat = beach.Seat;
        Assert.Same(seat, beach.GameMode.NpcAssigner!.AssignNextActivity(beach.Guest, null));
        beach.Test.Until("the seat to take its guest", () => seat.Processor.Slots.Count == 1);
        beach.Test.Seconds(OccupyDuration + 1f);

        // The stay is over after 21 seconds, but the slot, the guest and the unpaid tip all wait
        // for a departure that cannot happen. Only the spots turn dirty regardless.
        Assert.True(seat.Processor.Slots[0].IsDone);
        Assert.Same(beach.Guest, Assert.Single(seat.ScheduledNpcs));
        Assert.Equal(0, beach.Tips.StoredAmount);
        Assert.All(beach.Spots, s => Assert.Equal(UsableState.Dirty, s.CurrentState));
        Assert.Equal(UsableState.Dirty, seat.CurrentSeatState);
        Assert.False(seat.IsAvailable);
        // One repeated pass over the three dirty spots would log 3 warnings, so more than 3 proves
        // that the seat is set dirty again and again.
        Assert.True(beach.Test.Log.Count(LogLevel.Warning, "Trying to switch to Dirty but that is already current state") > SpotCount);
    }

    [Fact]
    public void A_seat_without_a_cleaning_group_counts_as_clean_with_a_warning_and_takes_the_next_guest_at_once()
    {
        using var beach = new SeatsBeach(cleaningGroups: false);
        // The shown look has no group here, so Spots and Group of the beach cannot be used in this
        // test.
        beach.StayAndLeave();

        Assert.True(beach.Seat.IsAvailable);
        Assert.Equal(UsableState.Clean, beach.Seat.CurrentSeatState);
        Assert.True(beach.Test.Log.Contains(LogLevel.Warning, "Could not find a valid cleaning group for Seat on level index 0. This seems odd."));
    }

    [Fact]
    public void A_seat_without_a_level_object_counts_as_clean_with_an_error_and_one_at_level_0_is_never_available()
    {
        // The block scope disposes this beach before the next one starts, since the running game
        // is looked up through a static.
        using (var beach = new SeatsBeach(levelObjects: false))
        {
            Assert.True(beach.Seat.IsAvailable);
            Assert.True(beach.Test.Log.Contains(LogLevel.Error, "No Active Level Object set. Fixen sie it!"));
        }

        // The default state is Operating here as well, so the restored level 0 alone keeps the
        // seat from being offered.
        using (var beach = new SeatsBeach(level: 0))
        {
            Assert.False(beach.Seat.IsAvailable);
            Assert.Null(beach.GameMode.NpcAssigner!.AssignNextActivity(beach.Guest, null));
        }
    }

    /// <summary>
    /// Level 1 has the multiplier 2. The plain look gives 2, the special look 2 × 1.5 = 3, so
    /// prices keep the fraction that tips lose.
    /// </summary>
    [Theory]
    [InlineData(0, 2f)]
    [InlineData(1, 3f)]
    public void An_operating_seat_shows_its_bought_look_and_prices_by_the_special_multiplier_times_the_level_multiplier(int look, float expected)
    {
        using var beach = new SeatsBeach(specialCashMultiplier: 1.5f, look: look);
        Assert.Equal(expected, beach.Seat.GetPriceMultiplier(), 3);
        Assert.True(beach.Seat.OperatingObject!.ActiveSelf);
        Assert.False(beach.Seat.NonOperatingObject!.ActiveSelf);
        Assert.True(Find<Customization>(look == 0 ? "Plain" : "Special").SceneObject.ActiveSelf);
        Assert.False(Find<Customization>(look == 0 ? "Special" : "Plain").SceneObject.ActiveSelf);
    }
}
