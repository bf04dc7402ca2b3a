/*
 * Plays the basics tutorial inside a TutorialBeach by sending the events a player's actions would
 * cause and letting game time pass. The tutorial has seven steps, 0 to 6, and each test checks the
 * step number along with its effects on input, queue, banner, goal and indicators. The steps must
 * be finished in order, so tests that need a later one go through WalkToStepFour or
 * WalkToStepFive. Save and restart are tested by building a second beach from the first.
 */
using System.Numerics;
using Engine;
using Engine.Nbt;
using Engine.Testing;
using Source.AI;
using Source.Mechanics;
using Source.Tutorials;
using Source.UI.Gameplay;
using Xunit;

namespace Beach.Tests.Tutorials;

[Collection(EngineCollection.Name)]
public sealed class BasicsTutorialTests
{
    [Fact]
    public void A_new_game_walks_through_every_step_on_its_events_and_completes()
    {
        using var beach = new TutorialBeach();
        var tutorial = beach.Tutorial!;
        var test = beach.Game.Test;

        Assert.True(tutorial.IsInProgress);
        Assert.True(beach.System.HasActiveTutorial);
        Assert.Equal(0, tutorial.CurrentStep);
        Assert.False(TutorialBeach.Input.InputEnabled);
        Assert.False(beach.UnlockArea.ActiveSelf);
        Assert.True(beach.Banner.ActiveSelf);
        Assert.Equal("Your first guest is arriving", beach.Instruction);
        Assert.Null(beach.Goal);

        // Step 0 ends on a timer: 0.5 seconds is too short, while the 0.5 + 1.6 = 2.1 seconds
        // reached below is enough.
        test.Seconds(0.5f);
        Assert.Same(beach.Queue, tutorial.PeopleQueue);
        Assert.Equal(1, beach.Queue.MaxQueueLength);
        Assert.Equal(0, tutorial.CurrentStep);

        test.Seconds(1.6f);
        Assert.Equal(1, tutorial.CurrentStep);
        Assert.True(beach.Banner.ActiveSelf);
        Assert.Equal("Drag anywhere to walk", beach.Instruction);
        Assert.Equal(beach.DeskSpot.Transform.Position, beach.Goal);
        Assert.True(TutorialBeach.Input.InputEnabled);
        // The queue is closed while the player learns to walk; it opens again when step 4 begins.
        Assert.Equal((false, 1), (beach.Queue.IsOpen, beach.Queue.MaxQueueLength));
        var overReception = Assert.Single(beach.Follower.TargetIndicators, i => i.ActiveSelf);
        // The desk stands at (10, 0, 0) and the arrow keeps its own height of 5 above it.
        Assert.Equal(new Vector3(10f, 5f, 0f), overReception.Transform.Position);

        TutorialBeach.Input.OnJoystickUpdated(new Vector2(0f, 1f));
        Assert.Equal(2, tutorial.CurrentStep);
        Assert.Equal("Stand on the blue spot to check the guest in", beach.Instruction);
        Assert.Equal(beach.DeskSpot.Transform.Position, beach.Goal);
        // The same movement again changes nothing, since step 2 waits for a seated guest and not
        // for the joystick.
        TutorialBeach.Input.OnJoystickUpdated(new Vector2(0f, 1f));
        Assert.Equal(2, tutorial.CurrentStep);

        var guest = TutorialBeach.NewGuest("First Guest");
        // Being sent to the exit does not count as being seated, so only the assignment to the
        // first seat ends step 2.
        new NpcAssignedEvent(beach.Exit, guest).Call();
        Assert.Equal(2, tutorial.CurrentStep);
        new NpcAssignedEvent(beach.FirstSeat, guest).Call();
        Assert.Equal(3, tutorial.CurrentStep);
        Assert.Same(guest, tutorial.GuestToFollow);
        Assert.Equal(0, beach.ShownIndicators);
        Assert.False(TutorialBeach.Input.InputEnabled);
        Assert.Equal("Wait while your guest enjoys the seat", beach.Instruction);
        Assert.Null(beach.Goal);

        // Step 3 follows the guest who ended step 2. Another guest taking the seat is ignored.
        new NpcAssignedEvent(beach.FirstSeat, TutorialBeach.NewGuest("Other Guest")).Call();
        Assert.Equal(3, tutorial.CurrentStep);
        // When the followed guest leaves, the dirty spot gets its arrow and outline at once, but
        // the step itself lasts until the wait below has run out.
        new NpcAssignedEvent(beach.Exit, guest).Call();
        var overSpot = Assert.Single(beach.Follower.TargetIndicators, i => i.ActiveSelf);
        Assert.Equal(new Vector3(-4f, 5f, 6f), overSpot.Transform.Position);
        Assert.Same(overSpot, tutorial.CleaningIndicators![beach.Spot]);
        Assert.True(beach.Spot.GetBehaviour<SpotHighlight>()!.IsShown, "the dirty spot is outlined");
        Assert.Equal(3, tutorial.CurrentStep);
        Assert.False(beach.Queue.IsOpen);

        test.Seconds(2.1f);
        Assert.Equal(4, tutorial.CurrentStep);
        Assert.True(TutorialBeach.Input.InputEnabled);
        // Step 4 reopens the queue with room for two, where the earlier steps allowed one.
        Assert.Equal((true, 2), (beach.Queue.IsOpen, beach.Queue.MaxQueueLength));
        Assert.Equal("Clean the seat", beach.Instruction);
        Assert.Equal(beach.Spot.Transform.Position, beach.Goal);

        // The event alone removes the arrow, outline and goal but does not end step 4, as the step
        // check further down shows.
        new SpotCleaningFinishedEvent(beach.Spot).Call();
        Assert.Equal(0, beach.ShownIndicators);
        Assert.Empty(tutorial.CleaningIndicators!);
        Assert.False(beach.Spot.GetBehaviour<SpotHighlight>()!.IsShown);
        Assert.Null(beach.Goal);

        // Step 4 ends when the first seat goes from dirty back to clean. Turning dirty is not
        // enough: three frames later the step is still 4.
        beach.Spot.SetClean(false);
        test.Until("the first seat to turn dirty", () => beach.FirstSeat.CurrentSeatState == Source.Mechanics.UsableState.Dirty);
        test.Frames(3);
        Assert.Equal(4, tutorial.CurrentStep);
        beach.Spot.SetClean(true);
        test.Until("the tutorial's step that offers the second seat", () => tutorial.CurrentStep == 5);
        Assert.True(beach.UnlockArea.ActiveSelf);
        var overUnlocker = Assert.Single(beach.Follower.TargetIndicators, i => i.ActiveSelf);
        Assert.Equal(new Vector3(-8f, 5f, 8f), overUnlocker.Transform.Position);
        Assert.Equal("Collect your cash and buy the second seat", beach.Instruction);
        Assert.Equal(beach.UnlockArea.Transform.Position, beach.Goal);

        // Any element's new level ends the step, not only the second seat's.
        new BeachElementUnlockedEvent(beach.Reception, 2).Call();
        Assert.Equal(6, tutorial.CurrentStep);
        test.Frames(2);
        Assert.True(TutorialBeach.Input.InputEnabled);
        Assert.Equal("Check in the next guest", beach.Instruction);
        Assert.Equal(beach.DeskSpot.Transform.Position, beach.Goal);

        // In step 6 a guest sent to the exit leaves the tutorial running; one sent to a seat
        // completes it.
        new NpcAssignedEvent(beach.Exit, guest).Call();
        Assert.True(tutorial.IsInProgress);
        var next = TutorialBeach.NewGuest("Next Guest");
        new NpcAssignedEvent(beach.SecondSeat, next).Call();
        Assert.True(tutorial.IsCompleted);
        Assert.False(tutorial.IsInProgress);
        // The guest who ends the last step replaces the one followed since step 2.
        Assert.Same(next, tutorial.GuestToFollow);
        Assert.False(beach.System.HasActiveTutorial);
        // A completed tutorial is no longer available, unlike one that merely declines to trigger.
        Assert.False(beach.System.IsTutorialAvailable);
        Assert.False(beach.Banner.ActiveSelf);
        Assert.Null(beach.Goal);
    }

    [Fact]
    public void Each_step_ends_only_on_its_own_condition()
    {
        using var beach = new TutorialBeach();
        var tutorial = beach.Tutorial!;
        var guest = TutorialBeach.NewGuest("Guest");
        // What finishes each step, in step order; the waits of steps 0, 3 and 4 are run out by frames.
        Action[] finishers =
        [
            () => beach.Game.Test.Seconds(2.1f),
            () => TutorialBeach.Input.OnJoystickUpdated(Vector2.One),
            () => new NpcAssignedEvent(beach.FirstSeat, guest).Call(),
            () =>
            {
                // Must be the guest who was seated to end step 2, because step 3 ignores others.
                new NpcAssignedEvent(beach.Exit, guest).Call();
                beach.Game.Test.Seconds(2.1f);
            },
            () =>
            {
                // The frames after each change give the seat time to take on the spot's new state,
                // so that step 4 sees it dirty and then clean.
                beach.Spot.SetClean(false);
                beach.Game.Test.Frames(3);
                beach.Spot.SetClean(true);
                beach.Game.Test.Frames(3);
            },
            () => new BeachElementUnlockedEvent(beach.SecondSeat, 1).Call(),
            () => new NpcAssignedEvent(beach.SecondSeat, guest).Call(),
        ];

        Assert.Equal(BasicsTutorial.StepCount, tutorial.Steps.Count);
        // At each step, the finishers of the later steps run first and must leave it running; then
        // its own finisher must move on by one. At step 1, for example, finishers 2 to 6 run
        // without effect and finisher 1 then leads to step 2.
        for (var step = 0; step < finishers.Length; step++)
        {
            Assert.Equal(step, tutorial.CurrentStep);
            // The events that finish the steps still to come leave this one running.
            for (var later = step + 1; later < finishers.Length; later++)
            {
                // Skips pairs where the later finisher rightly ends the current step too, such as
                // finisher 6 during step 2.
                if (!Finishes(step, later))
                {
                    finishers[later]();
                    Assert.True(step == tutorial.CurrentStep, $"what ends step {later} ended step {step}");
                }
            }

            finishers[step]();
        }

        Assert.True(tutorial.IsCompleted);
    }

    // Steps 2 and 6 both wait for a guest on a seat, and the frames that steps 3 and 4 let pass run out step 0's wait.
    private static bool Finishes(int step, int later) => (step == 2 && later == 6) || (step == 0 && later is 3 or 4);

    [Fact]
    public void Focusing_switches_input_off_for_the_focus_time_only()
    {
        using var beach = new TutorialBeach(focusTime: 1f);
        var tutorial = beach.Tutorial!;
        var test = beach.Game.Test;
        WalkToStepFive(beach);

        // With a focus time of 1 second, input is still off after 0.8 seconds and back on after
        // 0.8 + 0.4 = 1.2. The step stays at 5 throughout, so the focus ending does not finish it.
        Assert.False(TutorialBeach.Input.InputEnabled);
        test.Seconds(0.8f);
        Assert.False(TutorialBeach.Input.InputEnabled);
        test.Seconds(0.4f);
        Assert.True(TutorialBeach.Input.InputEnabled);
        Assert.Equal(5, tutorial.CurrentStep);
    }

    [Fact]
    public void A_completed_tutorial_is_saved_and_never_runs_again()
    {
        var first = new TutorialBeach();
        WalkToStepFive(first);
        new BeachElementUnlockedEvent(first.SecondSeat, 1).Call();
        // A guest on the first seat ends step 6 just as one on the second seat does.
        new NpcAssignedEvent(first.FirstSeat, TutorialBeach.NewGuest("Guest")).Call();
        Assert.True(first.Tutorial!.IsCompleted);
        // Cloned so that the assertions read a copy that later saves cannot change.
        var saved = (NbtCompound)first.Tutorial.GetSaveData().Clone();
        Assert.Equal(["isCompleted", "currentStep"], saved.Tags.Select(t => t.Name));
        Assert.Equal(1, saved.Get<NbtInt>("isCompleted")!.Value);
        // Completion leaves the step at 6, the last index, and does not move it past the end.
        Assert.Equal(6, saved.Get<NbtInt>("currentStep")!.Value);

        using var second = new TutorialBeach(first);
        Assert.True(second.Tutorial!.IsCompleted);
        Assert.False(second.Tutorial.IsInProgress);
        Assert.True(TutorialBeach.Input.InputEnabled);
        var info = second.Game.Test.Log.Messages(LogLevel.Info);
        Assert.Contains("Could not trigger tutorial out of 1 tutorials.", info);
        // A completed tutorial is reported as not found, whereas an unwilling one is reported as
        // found but not triggering.
        Assert.Contains("No Tutorial found.", info);
    }

    [Fact]
    public void An_interrupted_tutorial_starts_again_from_its_first_step()
    {
        var first = new TutorialBeach();
        WalkToStepFour(first);
        Assert.Equal(4, first.Tutorial!.CurrentStep);

        using var second = new TutorialBeach(first);
        Assert.False(second.Tutorial!.IsCompleted);
        Assert.True(second.Tutorial.IsInProgress);
        // Progress inside an unfinished tutorial is not resumed: a game left at step 4 begins
        // again at 0, with input off.
        Assert.Equal(0, second.Tutorial.CurrentStep);
        Assert.False(TutorialBeach.Input.InputEnabled);
    }

    [Fact]
    public void A_bought_second_seat_keeps_the_tutorial_from_triggering()
    {
        using var beach = new TutorialBeach(secondSeatBought: true);
        Assert.False(beach.Tutorial!.IsInProgress);
        Assert.False(beach.Tutorial.IsCompleted);
        // The tutorial was neither run nor completed, so it stays available even though it will
        // not start.
        Assert.True(beach.System.IsTutorialAvailable);
        Assert.False(beach.System.HasActiveTutorial);
        Assert.True(TutorialBeach.Input.InputEnabled);
        var info = beach.Game.Test.Log.Messages(LogLevel.Info);
        Assert.Contains("Could not trigger tutorial out of 1 tutorials.", info);
        Assert.Contains("Tutorial found but it didn't want to trigger.", info);
        // Asking again by hand gives the same refusal while the second seat is owned.
        Assert.False(beach.System.TriggerTutorials());
    }

    [Fact]
    public void A_level_without_tutorials_logs_that_none_was_found()
    {
        using var beach = new TutorialBeach(withTutorial: false);
        var info = beach.Game.Test.Log.Messages(LogLevel.Info);
        Assert.Contains("Could not trigger tutorial out of 0 tutorials.", info);
        Assert.Contains("No Tutorial found.", info);
        Assert.Empty(beach.System.Tutorials);
    }

    /// <summary>
    /// Ends steps 0 to 3 in turn: the opening wait, a joystick movement, a guest on the first seat,
    /// then that guest leaving and the second wait. Needs a tutorial still at step 0.
    /// </summary>
    private static void WalkToStepFour(TutorialBeach beach)
    {
        beach.Game.Test.Seconds(2.1f);
        TutorialBeach.Input.OnJoystickUpdated(Vector2.One);
        var guest = TutorialBeach.NewGuest("Guest");
        new NpcAssignedEvent(beach.FirstSeat, guest).Call();
        new NpcAssignedEvent(beach.Exit, guest).Call();
        beach.Game.Test.Seconds(2.1f);
    }

    private static void WalkToStepFive(TutorialBeach beach)
    {
        WalkToStepFour(beach);
        beach.Spot.SetClean(false);
        // The seat must be seen dirty before the spot is cleaned, because step 4 ends on the way
        // back from dirty to clean.
        beach.Game.Test.Until("the first seat to turn dirty", () => beach.FirstSeat.CurrentSeatState == Source.Mechanics.UsableState.Dirty);
        beach.Spot.SetClean(true);
        beach.Game.Test.Until("the tutorial's step that offers the second seat", () => beach.Tutorial!.CurrentStep == 5);
    }
}
