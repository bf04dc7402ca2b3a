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

        game.Test.Until("the tutorial's walking step", () => tutorial.CurrentStep == 1, maxFrames: 300);
        var input = game.Test.Host.GetModule<InputModule>();
        input.FeedKey(Key.W, true);
        game.Test.Seconds(0.2f);
        input.FeedKey(Key.W, false);
        game.Test.Until("the tutorial's check-in step", () => tutorial.CurrentStep == 2, maxFrames: 60);

        var desk = reception.Transform.Position + ReceptionBuilder.DeskSpot;
        Stand(game, player, desk);
        game.Test.Until("the tutorial's step that follows the guest", () => tutorial.CurrentStep == 3, maxFrames: 600);
        Assert.NotSame(player, controller.ControlledPawn);

        // The camera follows the guest through its stay, then the player cleans the seat.
        game.Test.Until("the tutorial's cleaning step", () => tutorial.CurrentStep == 4, maxFrames: 60 * 40);
        Assert.Same(player, controller.ControlledPawn);
        Assert.Equal(UsableState.Dirty, first.CurrentSeatState);
        var spot = tutorial.CleaningSlots[0].Transform.Position;
        Stand(game, player, spot);
        game.Test.Until("the tutorial's step that offers the second seat", () => tutorial.CurrentStep == 5, maxFrames: 600);
        Assert.True(tutorial.SecondSeatUnlockObject.ActiveSelf, "the second seat is offered");

        // What the first guest paid lies at the desk and at the seat.
        Stand(game, player, reception.MoneySpawner!.Transform.Position);
        Stand(game, player, first.MoneySpawner!.Transform.Position);
        var economy = game.Instance.GetSubsystem<EconomyManager>()!;
        Assert.True(economy.GetAmount(ResourceType.Cash) >= Price(second), $"the first guest left {economy.GetAmount(ResourceType.Cash)}");
        game.Test.Seconds(TutorialBuilder.FocusTime);
        Stand(game, player, second.Unlocker!.Transform.Position);
        game.Test.Until("the second seat to be bought", () => second.CurrentLevel == 1, maxFrames: 600);

        Stand(game, player, desk);
        game.Test.Until("the tutorial to complete", () => tutorial.IsCompleted, maxFrames: 60 * 30);
        Assert.False(tutorial.IsInProgress);
        Assert.DoesNotContain(game.Test.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    private static int Price(SeatElement seat) => seat.ProgressionData!.Cost;

    /// <summary>Walks the player over (a teleport, then a few frames for the triggers to notice).</summary>
    private static void Stand(ShippedGame game, Pawn player, Vector3 where)
    {
        player.Transform.Position = new Vector3(where.X, 0f, where.Z);
        game.Test.Frames(10);
    }
}
