/*
 * Plays the shipped beach with hired help: cleaners, receptionists, the bar, the player's speed
 * stand and the earnings while the game is closed. A test finds elements by name and id, completes
 * their purchases by calling UnlockingProcessCompleted directly, and moves the player to where it
 * does or doesn't take part in the work. It then runs frames until the staff or guests reach the
 * expected state. Restart tests pass one ShippedGame to the next, which closes the former and
 * reopens its data folder. Objects found earlier belong to the closed game, so they must be looked
 * up again after each restart.
 */
using System.Numerics;
using Content.Data;
using Content.Layout;
using Content.Scenes;
using Engine.Testing;
using Source.Economy;
using Source.Mechanics;
using Source.UI.Panels;

namespace Beach.Scenarios.Game;

/// <summary>
/// The running game is reached through static state, so these tests must not overlap. Sharing a
/// collection makes xUnit run them one after another.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class StaffTests
{
    /// <summary>
    /// Keeps the player away from the seats and the reception, so that work done while it stands
    /// here is the staff's.
    /// </summary>
    private static readonly Vector3 FarFromWork = new(-20f, 0f, -11f);

    [Fact]
    public void A_hired_cleaner_cleans_a_dirty_seat_while_the_player_stands_elsewhere_and_a_second_comes_with_the_next_level()
    {
        using var game = new ShippedGame();
        var seat = ShippedGame.Find<SeatElement>("Seat " + BeachBalance.FirstSeatId);
        var spot = ShippedGame.Find<CleanerSpotElement>("Cleaner Spot " + BeachBalance.CleanerSpotId);
        Player(game).Transform.Position = FarFromWork;
        // Completing the purchase directly needs neither cash nor the player on the spot. Each
        // call raises the element by one level.
        ShippedGame.Find<BeachSegment>("Segment 2").UnlockingProcessCompleted();
        game.Test.Frames(2);
        // Opening the segment hires nobody; the cleaner comes with the spot's own purchase.
        Assert.Empty(spot.Cleaners);

        spot.UnlockingProcessCompleted();
        game.Test.Frames(3);
        Assert.Single(spot.Cleaners);

        // Dirties the seat through its cleaning group. The seat's state follows within the next
        // two frames, which is why it is not read at once.
        seat.CurrentCleaningGroup!.SetClean(false);
        game.Test.Frames(2);
        Assert.Equal(UsableState.Dirty, seat.CurrentSeatState);
        // At 60 frames a second the limit is one minute of game time, for the walk and the
        // cleaning together.
        game.Test.Until("the cleaner to clean the seat", () => seat.CurrentSeatState == UsableState.Clean, maxFrames: 60 * 60);
        Assert.True(seat.IsAvailable, "the cleaned seat takes the next guest");

        spot.UnlockingProcessCompleted();
        game.Test.Frames(3);
        Assert.Equal(2, spot.Cleaners.Count);
        // The speed of level 2 goes to both cleaners, including the one hired at level 1.
        Assert.All(spot.Cleaners, c => Assert.Equal(BeachBalance.CreateCleaning().GetWalkingSpeed(2), c.Agent!.Speed));

        // Two dirty seats: each cleaner takes one of them, never both the same spot.
        var second = ShippedGame.Find<SeatElement>("Seat " + BeachBalance.SecondSeatId);
        // The second seat is bought and given three frames before its cleaning group is used.
        second.UnlockingProcessCompleted();
        game.Test.Frames(3);
        seat.CurrentCleaningGroup!.SetClean(false);
        second.CurrentCleaningGroup!.SetClean(false);
        game.Test.Frames(2);
        // Both targets must be set before they are compared: one busy and one idle cleaner would
        // also count as having different targets.
        Assert.All(spot.Cleaners, c => Assert.NotNull(c.Target));
        Assert.NotSame(spot.Cleaners[0].Target, spot.Cleaners[1].Target);
        game.Test.Until("the cleaners to clean both seats", () => seat.CurrentSeatState == UsableState.Clean && second.CurrentSeatState == UsableState.Clean, maxFrames: 60 * 60);
    }

    [Fact]
    public void Two_cleaners_waiting_side_by_side_take_one_dirty_seat_each_and_let_go_of_their_spots_once_clean()
    {
        using var game = new ShippedGame();
        var first = ShippedGame.Find<SeatElement>("Seat " + BeachBalance.FirstSeatId);
        var second = ShippedGame.Find<SeatElement>("Seat " + BeachBalance.SecondSeatId);
        var spot = ShippedGame.Find<CleanerSpotElement>("Cleaner Spot " + BeachBalance.CleanerSpotId);
        Player(game).Transform.Position = FarFromWork;
        ShippedGame.Find<BeachSegment>("Segment 2").UnlockingProcessCompleted();
        second.UnlockingProcessCompleted();
        spot.UnlockingProcessCompleted();
        // Two completions with no frame between them must still bring the spot to two cleaners.
        spot.UnlockingProcessCompleted();
        game.Test.Frames(3);
        Assert.Equal(2, spot.Cleaners.Count);
        Assert.All(spot.Cleaners, c => Assert.Null(c.Target));

        // Both stand at the same home, so both have the same nearest spot: only one of them may take it.
        first.CurrentCleaningGroup!.SetClean(false);
        second.CurrentCleaningGroup!.SetClean(false);
        game.Test.Frames(2);
        Assert.All(spot.Cleaners, c => Assert.NotNull(c.Target));
        Assert.NotSame(spot.Cleaners[0].Target, spot.Cleaners[1].Target);

        game.Test.Until("the two cleaners to clean both seats", () => first.CurrentSeatState == UsableState.Clean && second.CurrentSeatState == UsableState.Clean, maxFrames: 60 * 60);
        // Letting go of a target may come a little after the seat turns clean, so two frames pass
        // before the check.
        game.Test.Frames(2);
        Assert.All(spot.Cleaners, c => Assert.Null(c.Target));

        // A spot dirtied again later is a new job, taken afresh by whoever is nearest.
        first.CurrentCleaningGroup!.SetClean(false);
        game.Test.Frames(2);
        // One dirty seat engages exactly one cleaner; the other keeps an empty target and stays
        // free.
        Assert.Single(spot.Cleaners, c => c.Target is not null);
        game.Test.Until("the nearest cleaner to clean the seat dirtied again", () => first.CurrentSeatState == UsableState.Clean, maxFrames: 60 * 60);
    }

    [Fact]
    public void A_hired_cleaner_bobs_as_it_walks_to_a_dirty_seat_and_settles_still_once_it_stands_there()
    {
        using var game = new ShippedGame();
        var seat = ShippedGame.Find<SeatElement>("Seat " + BeachBalance.FirstSeatId);
        var spot = ShippedGame.Find<CleanerSpotElement>("Cleaner Spot " + BeachBalance.CleanerSpotId);
        Player(game).Transform.Position = FarFromWork;
        ShippedGame.Find<BeachSegment>("Segment 2").UnlockingProcessCompleted();
        spot.UnlockingProcessCompleted();
        game.Test.Frames(3);
        var cleaner = spot.Cleaners[0];
        var figure = cleaner.Transform.Find(SeatPose.FigureName)!;
        // The figure is the cleaner's visible child. Its own local offset is measured, so the walk
        // across the beach doesn't enter into the bob.
        var rest = figure.LocalPosition;

        seat.CurrentCleaningGroup!.SetClean(false);
        var highest = 0f;
        // The condition runs on each frame and so also records the highest rise. Asking for a
        // target as well keeps an idle cleaner, which isn't walking either, from counting as one
        // that has arrived.
        game.Test.Until("the cleaner to stand at its dirty spot", () =>
        {
            highest = MathF.Max(highest, figure.LocalPosition.Y - rest.Y);
            return cleaner.Target is not null && !cleaner.IsWalking;
        }, maxFrames: 60 * 30);
        // The rise must be enough to be seen, at least 0.02, and stay below a hop, at most 0.2.
        Assert.InRange(highest, 0.02f, 0.2f);

        game.Test.Frames(10);
        // Compared without tolerance: the figure must return to its exact resting offset, or the
        // error could add up over many walks.
        Assert.Equal(rest, figure.LocalPosition);
    }

    [Fact]
    public void A_hired_receptionist_checks_guests_in_while_the_player_is_away()
    {
        using var game = new ShippedGame();
        var reception = ShippedGame.Find<ReceptionElement>("Reception " + BeachBalance.ReceptionId);
        var desk = ShippedGame.Find<ReceptionistDeskElement>("Receptionist Desk " + StaffBalance.ReceptionistDeskId);
        var seat = ShippedGame.Find<SeatElement>("Seat " + BeachBalance.FirstSeatId);
        Player(game).Transform.Position = FarFromWork;
        ShippedGame.Find<BeachSegment>("Segment 2").UnlockingProcessCompleted();
        // The counter-check: for six seconds with nobody at the desk no guest is sent on and
        // nothing is paid. What happens after the hire is then the receptionist's doing.
        game.Test.Seconds(6f);
        Assert.Empty(seat.ScheduledNpcs);
        Assert.Equal(0, reception.MoneySpawner!.StoredAmount);

        desk.UnlockingProcessCompleted();
        game.Test.Until("a guest to be sent to the seat", () => seat.ScheduledNpcs.Count > 0, maxFrames: 60 * 30);
        Assert.True(reception.MoneySpawner.StoredAmount > 0, "the check-in is paid at the reception's pile");
        Assert.Single(desk.Receptionists);
    }

    [Fact]
    public void Each_receptionist_is_posted_at_a_desk_of_its_own_and_one_without_a_desk_waits_at_the_pad()
    {
        using var game = new ShippedGame();
        var reception = ShippedGame.Find<ReceptionElement>("Reception " + BeachBalance.ReceptionId);
        var desk = ShippedGame.Find<ReceptionistDeskElement>("Receptionist Desk " + StaffBalance.ReceptionistDeskId);
        Player(game).Transform.Position = FarFromWork;
        ShippedGame.Find<BeachSegment>("Segment 2").UnlockingProcessCompleted();
        desk.UnlockingProcessCompleted();
        game.Test.Frames(3);
        Assert.Single(desk.Receptionists);

        desk.UnlockingProcessCompleted();
        game.Test.Frames(3);
        Assert.Equal(2, desk.Receptionists.Count);
        // The pad is at level 2 and the reception still at level 1, so there are two receptionists
        // for one desk, and the second has to wait at the pad.
        Assert.Equal(1, reception.CurrentLevel);
        WaitUntilStanding(game, desk);
        AssertNear(DeskSpot(reception, 0), desk.Receptionists[0]);
        AssertNear(desk.Transform.Position, desk.Receptionists[1]);

        // Raising the reception to level 2 adds the second desk, and the receptionist waiting at
        // the pad must walk over to it without a new hire.
        reception.UnlockingProcessCompleted();
        game.Test.Frames(3);
        Assert.Equal(2, reception.CurrentLevel);
        WaitUntilStanding(game, desk);
        AssertNear(DeskSpot(reception, 0), desk.Receptionists[0]);
        AssertNear(DeskSpot(reception, 1), desk.Receptionists[1]);
    }

    /// <summary>
    /// Reads the slots of the level object active now, so it must be called again after an upgrade.
    /// The index has to be within that level's slots: 0 at level 1, 0 or 1 at level 2.
    /// </summary>
    private static Vector3 DeskSpot(ReceptionElement reception, int desk) =>
        reception.ReceptionLevelProvider.ActiveLevelObject!.ReceptionSlots[desk].ProcessingSpot!.Transform.Position;

    private static void WaitUntilStanding(ShippedGame game, ReceptionistDeskElement desk)
    {
        // Gives a receptionist who has just been posted time to set off. Without these frames one
        // that hasn't started walking yet would count as having arrived.
        game.Test.Frames(2);
        game.Test.Until("every receptionist to stand still at a desk", () => desk.Receptionists.All(r => !r.IsWalking), maxFrames: 60 * 30);
    }

    private static void AssertNear(Vector3 expected, StaffMember staff)
    {
        // Height is left out and the distance is taken on the ground. Being off by 0.3 and 0.4
        // gives 0.5 and passes; 0.5 and 0.4 gives about 0.64 and fails.
        var offset = staff.Transform.Position - expected;
        offset.Y = 0f;
        Assert.True(offset.Length() < 0.6f, staff.Name + " stands at " + staff.Transform.Position + ", not at " + expected);
    }

    [Fact]
    public void A_guest_who_fancies_a_drink_queues_at_the_bought_bar_pays_its_price_there_and_departs()
    {
        using var game = new ShippedGame();
        var seat = ShippedGame.Find<SeatElement>("Seat " + BeachBalance.FirstSeatId);
        var bar = ShippedGame.Find<BarElement>("Bar " + BeachBalance.BarId);
        // The place behind the first segment's reception, worked out from the layout. No
        // receptionist is hired here, so the player stands there to check the guest in.
        var desk = BeachLayout.FirstSegment.Elements[0].Position + ReceptionBuilder.DeskSpot;
        ShippedGame.Find<BeachSegment>("Segment 2").UnlockingProcessCompleted();
        bar.UnlockingProcessCompleted();
        Player(game).Transform.Position = desk;
        game.Test.Until("a guest to be sent to the seat", () => seat.ScheduledNpcs.Count > 0, maxFrames: 60 * 30);
        var guest = seat.ScheduledNpcs[0];
        // Set while the guest is still on the seat's list, before its next stop is settled, so
        // that the visit to the bar doesn't hang on chance.
        guest.Whim = 0f;
        Player(game).Transform.Position = FarFromWork;

        game.Test.Until("the guest to be sent to the bar", () => bar.ScheduledNpcs.Contains(guest), maxFrames: 60 * 40);
        // The seat was stop 0 and the bar is stop 1. Being sent there costs nothing yet; the price
        // falls due after the drink.
        Assert.Equal(1, guest.ElementIndex);
        Assert.Equal(0, bar.MoneySpawner!.StoredAmount);

        // Having its drink, the guest sits on a stool on the camera's side of the counter, facing it.
        var stools = bar.GetBehaviour<BarStoolPose>()!;
        var figure = Source.Mechanics.SeatPose.FindFigure(guest)!;
        game.Test.Until("the guest to sit on a bar stool", () => stools.Seated.Contains(figure), maxFrames: 60 * 40);
        game.Test.Frames(2);
        // The camera's side has the smaller Z. With the bar at z 10 the counter's front is at 9.6,
        // and the guest must sit between 8.6 and 9.6.
        var counterFront = bar.Transform.Position.Z - 0.4f;
        Assert.True(figure.Position.Z < counterFront && figure.Position.Z > counterFront - 1f, $"the guest sits at z {figure.Position.Z:0.00}, the counter's front is at {counterFront:0.00}");
        Assert.InRange(figure.Position.Y, 0.2f, 0.4f);
        Assert.True(Vector3.Dot(figure.Forward, Vector3.UnitZ) > 0.95f, "the seated guest faces the counter");
        Assert.True(Engine.Cameras.Camera.Main!.Transform.Position.Z < figure.Position.Z, "the camera looks at the guest's side of the counter");

        game.Test.Until("the bar to drop cash", () => bar.MoneySpawner.StoredAmount > 0, maxFrames: 60 * 40);
        // Exactly one price lies there. In the same frame the guest must be off the bar's list,
        // past its last stop, off the stool, and its figure back at its own origin.
        Assert.Equal(BeachBalance.CreateBar().BarPrice, bar.MoneySpawner.StoredAmount);
        Assert.DoesNotContain(guest, bar.ScheduledNpcs);
        Assert.Equal(guest.TargetBeachElements.Count, guest.ElementIndex);
        Assert.DoesNotContain(stools.Seated, f => f == figure);
        Assert.Equal(Vector3.Zero, figure.LocalPosition);
        // A guest that has left is switched off and not destroyed, so its reference can still be
        // asked here.
        game.Test.Until("the guest to leave the beach", () => !guest.SceneObject.ActiveSelf, maxFrames: 60 * 40);
        Assert.DoesNotContain(game.Test.Log.Entries, e => e.Level >= Engine.LogLevel.Warning);
    }

    [Fact]
    public void The_walking_speed_bought_at_the_stand_speeds_the_player_up_and_survives_a_restart()
    {
        var first = new ShippedGame();
        var stand = ShippedGame.Find<PlayerSpeedStandElement>("Speed Stand " + StaffBalance.SpeedStandId);
        Assert.Equal(1f, Movement(first).SpeedMultiplier);
        // Two completions take the stand to level 2, the level whose value is expected below.
        stand.UnlockingProcessCompleted();
        stand.UnlockingProcessCompleted();
        first.Test.Frames(2);
        var expected = StaffBalance.CreateSpeedStand().GetValue(2, 1f);
        Assert.Equal(expected, Movement(first).SpeedMultiplier);

        using var second = new ShippedGame(first);
        // The stand found earlier went with the first game, so the reopened one is looked up to
        // see the loaded level.
        Assert.Equal(2, ShippedGame.Find<PlayerSpeedStandElement>("Speed Stand " + StaffBalance.SpeedStandId).CurrentLevel);
        Assert.Equal(expected, Movement(second).SpeedMultiplier);
    }

    [Fact]
    public void The_staff_earn_while_the_game_is_closed_and_collect_puts_it_in_the_cash()
    {
        const long savedAt = 1_800_000_000L;
        // Each game keeps its own clock: the test travels in time for these three alone.
        var first = new ShippedGame(beforeStart: () => AwayEarnings.Clock = () => savedAt);
        ShippedGame.Find<BeachSegment>("Segment 2").UnlockingProcessCompleted();
        ShippedGame.Find<ReceptionistDeskElement>("Receptionist Desk " + StaffBalance.ReceptionistDeskId).UnlockingProcessCompleted();
        first.Test.Frames(2);
        // Income per second, set before the game closes so that the absence is counted with it:
        // 1000 seconds at 2 make 2000 before the share is taken. The lower bound of 1950 leaves
        // room for 25 seconds that don't count.
        ShippedGame.Find<AwayEarnings>("Away Earnings").IncomeRate = 2f;
        var cashBefore = Cash(first);

        // The first game shuts down and saves before beforeStart moves the clock, so its save is
        // stamped with savedAt and the absence is 1000 seconds.
        var second = new ShippedGame(first, beforeStart: () => AwayEarnings.Clock = () => savedAt + 1000L);
        var panel = ShippedGame.Find<WelcomeBackPanel>("Welcome Back Panel");
        Assert.True(panel.IsOpen);
        // A receptionist alone earns the check-ins' share of the income.
        Assert.InRange(panel.Amount, (int)(StaffBalance.AwayCheckInShare * 1950), (int)(StaffBalance.AwayCheckInShare * 2000));
        var earned = panel.Amount;
        // The offer is only shown so far; the cash must not change until it is collected.
        Assert.Equal(cashBefore, Cash(second));

        // Quitting without collecting keeps the offer for the next start.
        using var third = new ShippedGame(second, beforeStart: () => AwayEarnings.Clock = () => savedAt + 1000L);
        panel = ShippedGame.Find<WelcomeBackPanel>("Welcome Back Panel");
        Assert.True(panel.IsOpen);
        // The clock stands where it stood at the last start, so no new time is added, and the
        // uncollected offer comes back unchanged.
        Assert.Equal(earned, panel.Amount);

        panel.Collect();
        Assert.False(panel.IsOpen);
        Assert.Equal(cashBefore + earned, Cash(third));
    }

    [Fact]
    public void A_clock_moved_back_and_forth_credits_each_hour_away_once_and_an_absence_pays_at_most_its_share_of_what_is_left_to_buy()
    {
        const long savedAt = 1_800_000_000L;
        // Replaced at each start, which a using variable doesn't allow, so the finally block
        // closes the last game. Each earlier one is closed by the start that follows it.
        ShippedGame? game = null;
        try
        {
            // Each game keeps its own clock: every start below travels to its own time.
            game = new ShippedGame(beforeStart: () => AwayEarnings.Clock = () => savedAt);
            ShippedGame.Find<BeachSegment>("Segment 2").UnlockingProcessCompleted();
            ShippedGame.Find<CleanerSpotElement>("Cleaner Spot " + BeachBalance.CleanerSpotId).UnlockingProcessCompleted();
            game.Test.Frames(2);
            // Set once, yet the ranges of the later starts still count on 2 a second. With only a
            // cleaner hired, the cleaning share applies.
            ShippedGame.Find<AwayEarnings>("Away Earnings").IncomeRate = 2f;

            // Each start after the first: the clock it finds, and what the welcome-back panel offers then.
            (long Clock, int Least, int Most)[] starts =
            [
                (savedAt + 1000L, (int)(StaffBalance.AwayCleaningShare * 1950), (int)(StaffBalance.AwayCleaningShare * 2000)),
                (savedAt, 0, 0),
                (savedAt + 1000L, 0, 0),
                (savedAt + 1500L, (int)(StaffBalance.AwayCleaningShare * 950), (int)(StaffBalance.AwayCleaningShare * 1000)),
            ];
            // The first 1000 seconds pay up to 2000 times the share. Going back pays 0, and
            // returning to 1000 pays 0 because that time was credited already. At 1500 only the
            // 500 new seconds count, up to 1000 times the share.
            foreach (var (clock, least, most) in starts)
            {
                game = new ShippedGame(game, beforeStart: () => AwayEarnings.Clock = () => clock);
                var panel = ShippedGame.Find<WelcomeBackPanel>("Welcome Back Panel");
                var offered = panel.IsOpen ? panel.Amount : 0;
                Assert.True(offered >= least && offered <= most, $"at {clock - savedAt} s the panel offered {offered}, not {least} to {most}");
                if (panel.IsOpen)
                {
                    // Collected at once, so that the next start's offer holds just its own time.
                    panel.Collect();
                }
            }

            // Two hours more, not collected, then two more: the carried offer and the new one stay within the cap.
            for (var i = 1; i <= 2; i++)
            {
                // Each start lies one full MaxAwaySeconds after the one before: 1500 seconds plus
                // once, then plus twice that span.
                var clock = savedAt + 1500L + (i * AwayEarnings.MaxAwaySeconds);
                game = new ShippedGame(game, beforeStart: () => AwayEarnings.Clock = () => clock);
                var away = ShippedGame.Find<AwayEarnings>("Away Earnings");
                var panel = ShippedGame.Find<WelcomeBackPanel>("Welcome Back Panel");
                // The cap depends on what is still unbought in the game just started, so it is
                // worked out afresh each time. The second offer includes the first, uncollected
                // one and must still fit under it.
                var cap = StaffBalance.AwayShareOfPriceLeft * away.PriceLeftToBuy();
                Assert.True(panel.IsOpen && panel.Amount > 0 && panel.Amount <= cap, $"start {i}: offered {panel.Amount} with {cap} the most");
            }
        }
        finally
        {
            game?.Dispose();
        }
    }

    [Fact]
    public void A_save_written_before_there_was_any_help_loads_with_no_staff_no_earnings_and_the_player_s_own_speed()
    {
        var first = new ShippedGame();
        var seat = ShippedGame.Find<SeatElement>("Seat " + BeachBalance.SecondSeatId);
        // Gives the save something real to bring back; the seat's level below shows that the save
        // was loaded and not skipped.
        seat.UnlockingProcessCompleted();
        first.Test.Frames(2);
        // The older game had none of these actors, so its save holds no compound of theirs.
        ShippedGame.Find<ReceptionistDeskElement>("Receptionist Desk " + StaffBalance.ReceptionistDeskId).SceneObject.SetActive(false);
        // Switched off before the game closes, so that the save is written without them. The next
        // start builds the scene anew, with these actors present but nothing saved for them.
        ShippedGame.Find<PlayerSpeedStandElement>("Speed Stand " + StaffBalance.SpeedStandId).SceneObject.SetActive(false);
        ShippedGame.Find<AwayEarnings>("Away Earnings").SceneObject.SetActive(false);

        using var second = new ShippedGame(first);
        Assert.Equal(1, ShippedGame.Find<SeatElement>("Seat " + BeachBalance.SecondSeatId).CurrentLevel);
        var desk = ShippedGame.Find<ReceptionistDeskElement>("Receptionist Desk " + StaffBalance.ReceptionistDeskId);
        // With nothing saved for it, the desk must start at level 0 with nobody hired, and the
        // same goes for the other help checked below.
        Assert.Equal(0, desk.CurrentLevel);
        Assert.Empty(desk.Receptionists);
        Assert.Empty(ShippedGame.Find<CleanerSpotElement>("Cleaner Spot " + BeachBalance.CleanerSpotId).Cleaners);
        Assert.Equal(0, ShippedGame.Find<PlayerSpeedStandElement>("Speed Stand " + StaffBalance.SpeedStandId).CurrentLevel);
        Assert.Equal(1f, Movement(second).SpeedMultiplier);
        Assert.Equal(0, ShippedGame.Find<AwayEarnings>("Away Earnings").Credited);
        Assert.False(ShippedGame.Find<WelcomeBackPanel>("Welcome Back Panel").IsOpen);
    }

    /// <summary>
    /// The instance behind a ShippedGame is the one running now, whichever object is asked. A value
    /// of an earlier game must therefore be read before the next one starts.
    /// </summary>
    private static int Cash(ShippedGame game) => game.Instance.GetSubsystem<EconomyManager>()!.GetAmount(ResourceType.Cash);

    private static PlayerMovementComponent Movement(ShippedGame game) => Player(game).GetBehaviour<PlayerMovementComponent>()!;

    /// <summary>
    /// The pawn is looked up on every call and not kept, so it belongs to the current world after a
    /// restart too. The game must have begun play, or there is no pawn to return.
    /// </summary>
    private static Kilnwork.Gameplay.Pawn Player(ShippedGame game) =>
        game.World.GetGameMode()!.GetMainPlayerController()!.ControlledPawn!;
}
