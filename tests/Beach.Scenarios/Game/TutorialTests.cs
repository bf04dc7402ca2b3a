/*
 * Plays the shipped beach through the basics tutorial and checks that the tutorial's canvases sort
 * below the interface. The long test is one chain: every wait is for the step number that the
 * action before it should bring about, so the actions can't be reordered or dropped. Movement is
 * mostly done by Stand, which places the pawn on a spot and runs a few frames; the walking step
 * alone gets a real key press. The player, the tutorial and the seats are looked up once at the
 * start and read again as the game changes them.
 */
using System.Numerics;
using Content.Data;
using Content.Scenes;
using Engine;
using Engine.Input;
using Engine.Testing;
using Kilnwork.Gameplay;
using Source.Economy;
using Source.Mechanics;
using Source.Tutorials;
using Source.UI.Gameplay;

namespace Beach.Scenarios.Game;

/// <summary>A new player's first minutes on the shipped beach, led through every step of the basics tutorial.</summary>
[Collection(EngineCollection.Name)]
public sealed class TutorialTests
{
    [Fact]
    public void A_new_player_is_led_through_all_seven_steps_and_can_pay_for_the_second_seat_with_the_first_guests_cash()
    {
        using var game = new ShippedGame();
        var tutorial = ShippedGame.Find<BasicsTutorial>("Basics Tutorial");
        var reception = ShippedGame.Find<ReceptionElement>("Reception " + BeachBalance.ReceptionId);
        var first = ShippedGame.Find<SeatElement>("Seat " + BeachBalance.FirstSeatId);
        var second = ShippedGame.Find<SeatElement>("Seat " + BeachBalance.SecondSeatId);
        var controller = game.World.GetGameMode()!.GetMainPlayerController()!;
        var player = (Pawn)controller.ControlledPawn!;
        Assert.True(tutorial.IsInProgress);
        Assert.False(tutorial.SecondSeatUnlockObject!.ActiveSelf, "the second seat is not offered yet");

        // The step number moves from 0 to 1 with no input at all, so this waits before any key is
        // fed.
        game.Test.Until("the tutorial's walking step", () => tutorial.CurrentStep == 1, maxFrames: 300);
        var input = game.Test.Host.GetModule<InputModule>();
        // The key stays down for 0.2 seconds and is then released, as a held key would go on
        // moving the player during the later steps.
        input.FeedKey(Key.W, true);
        game.Test.Seconds(0.2f);
        input.FeedKey(Key.W, false);
        game.Test.Until("the tutorial's check-in step", () => tutorial.CurrentStep == 2, maxFrames: 60);

        // DeskSpot is an offset from the reception, so the sum follows the reception if it is
        // moved. The same spot is used again after the purchase.
        var desk = reception.Transform.Position + ReceptionBuilder.DeskSpot;
        Stand(game, player, desk);
        game.Test.Until("the tutorial's step that follows the guest", () => tutorial.CurrentStep == 3, maxFrames: 600);
        // Control has passed to another pawn by now, which is why the test keeps its own reference
        // to the player instead of asking the controller each time.
        Assert.NotSame(player, controller.ControlledPawn);

        // The camera follows the guest through its stay, then the player cleans the seat.
        game.Test.Until("the tutorial's cleaning step", () => tutorial.CurrentStep == 4, maxFrames: 60 * 40);
        // Stand moves the player's pawn, so control must be back with it before the cleaning can
        // be tested.
        Assert.Same(player, controller.ControlledPawn);
        Assert.Equal(UsableState.Dirty, first.CurrentSeatState);
        var spot = tutorial.CleaningSlots[0].Transform.Position;
        Stand(game, player, spot);
        game.Test.Until("the tutorial's step that offers the second seat", () => tutorial.CurrentStep == 5, maxFrames: 600);
        Assert.True(tutorial.SecondSeatUnlockObject.ActiveSelf, "the second seat is offered");

        // What the first guest paid for the stay lies at the desk and is enough by itself; the pointer leads there
        // first and to the pad once the player can pay.
        var deskPile = reception.MoneySpawner!.Transform.Position;
        // Two answers are accepted here, the pile at the desk or the one at the first seat, since
        // either can be the place to collect from.
        Assert.True(tutorial.TryGetGoal(deskPile, out var goal) && (goal == deskPile || goal == first.MoneySpawner!.Transform.Position), $"step 5 points at {goal}, not at a pile");
        Stand(game, player, deskPile);
        var economy = game.Instance.GetSubsystem<EconomyManager>()!;
        // The balance is read after Stand has run its ten frames on the pile, which gives the cash
        // time to be picked up.
        Assert.True(economy.GetAmount(ResourceType.Cash) >= Price(second), $"the first guest left {economy.GetAmount(ResourceType.Cash)} at the desk");
        // The question is asked from the same position as before, so only the collected cash can
        // have turned the answer from a pile to the pad.
        Assert.True(tutorial.TryGetGoal(deskPile, out goal) && goal == tutorial.SecondSeatUnlockObject.Transform.Position, $"step 5 points at {goal}, not at the pad");
        game.Test.Seconds(TutorialBuilder.FocusTime);
        Stand(game, player, second.Unlocker!.Transform.Position);
        game.Test.Until("the second seat to be bought", () => second.CurrentLevel == 1, maxFrames: 600);

        // Buying the seat does not end the test's work: the player returns to the desk, and
        // completion may take up to 1800 frames.
        Stand(game, player, desk);
        game.Test.Until("the tutorial to complete", () => tutorial.IsCompleted, maxFrames: 60 * 30);
        Assert.False(tutorial.IsInProgress);
        // The log is checked once, here, and so covers the whole playthrough up to completion.
        Assert.DoesNotContain(game.Test.Log.Entries, e => e.Level >= LogLevel.Warning);

        // Afterwards a player who stands still is shown what to do next, unless they turned that off.
        var pointer = ShippedGame.Find<GoalPointer>("Goal Pointer");
        var finder = pointer.GetBehaviour<NextGoalFinder>()!;
        // Half the idle time must show nothing; the full idle time after it brings the total to
        // one and a half, safely past the threshold. With an idle time of 4 seconds the checks
        // would fall at 2 and 6.
        game.Test.Seconds(finder.IdleTime / 2f);
        Assert.Null(pointer.Goal);
        game.Test.Seconds(finder.IdleTime);
        Assert.NotNull(pointer.Goal);
        // The ground arrow may be absent when the goal is closer than ArrivedDistance, so nearness
        // is accepted in its place.
        Assert.True(pointer.GroundArrowShown || Vector3.Distance(pointer.Goal!.Value, player.Transform.Position) < GoalPointer.ArrivedDistance);
        NextGoalFinder.Wanted = false;
        game.Test.Frames(2);
        Assert.Null(pointer.Goal);
        Assert.False(pointer.GroundArrowShown);
        Assert.False(pointer.EdgeArrowShown);
    }

    [Fact]
    public void The_banner_and_the_edge_arrow_lie_under_the_interface_so_an_open_panel_covers_them()
    {
        using var game = new ShippedGame();
        var tutorial = ShippedGame.Find<BasicsTutorial>("Basics Tutorial");
        var pointer = ShippedGame.Find<GoalPointer>("Goal Pointer");
        var panels = ShippedGame.Find<Source.UI.UiController>("UI Controller").GetBehaviour<Engine.UI.Canvas>()!;
        var banner = tutorial.UiObjects[0].GetBehaviour<Engine.UI.Canvas>()!;
        var edge = pointer.EdgeArrow!.SceneObject.GetBehaviourInParent<Engine.UI.Canvas>(true)!;
        // Both comparisons are strict, because an equal sort order would not settle which canvas
        // lies on top.
        Assert.True(banner.SortOrder < panels.SortOrder && edge.SortOrder < panels.SortOrder, $"banner {banner.SortOrder}, edge arrow {edge.SortOrder}, panels {panels.SortOrder}");
    }

    private static int Price(SeatElement seat) => seat.ProgressionData!.Cost;

    /// <summary>Walks the player over (a teleport, then a few frames for the triggers to notice).</summary>
    private static void Stand(ShippedGame game, Pawn player, Vector3 where)
    {
        // Only X and Z are taken from the target. A pile or pad at some height therefore still
        // puts the player at height 0.
        player.Transform.Position = new Vector3(where.X, 0f, where.Z);
        game.Test.Frames(10);
    }
}
