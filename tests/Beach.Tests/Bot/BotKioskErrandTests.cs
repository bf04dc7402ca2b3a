/*
 * Follows the bot's kiosk errand through one order: nothing to do, fetch, serve, and nothing
 * again. The errand only chooses a goal from what the view shows and the player's position; the
 * test moves the player itself and steps the game between the choices. Each choice therefore
 * reflects the state of the kiosk at that moment.
 */
using Beach.Tests.Mechanics.Kiosk;
using Kilnwork.Core;
using Source.Bot;

namespace Beach.Tests.Bot;

[Collection(Engine.Testing.EngineCollection.Name)]
public sealed class BotKioskErrandTests
{
    [Fact]
    public void The_bot_fetches_what_an_open_order_wants_carries_it_to_the_counter_and_leaves_the_kiosk_alone_without_one()
    {
        using var beach = new KioskBeach(guests: 1);
        // A fixed order size of three, below what the stack can hold, shows that the order and not
        // the stack decides when to stop fetching.
        beach.Kiosk.OrderSizes = new FixedOrders(3);
        beach.Buy(beach.Kiosk);
        beach.Buy(beach.Stand);
        beach.WaitForStock(6);
        var view = new BotBeach();
        view.Bind(GameInstance.GetInstance()!.GetWorld(), []);
        var errand = new BotKioskErrand();
        // Drinks are in stock but nobody has ordered, so stock alone must not set the bot going.
        Assert.Equal(BotGoalKind.None, errand.Choose(view, beach.Player.Transform.Position).Kind);

        beach.SendGuest(beach.Guests[0]);
        beach.Test.Until("the guest to order", () => beach.Kiosk.OrderWaiting, maxFrames: 60 * 20);
        var fetch = errand.Choose(view, beach.Player.Transform.Position);
        Assert.Equal(BotGoalKind.Fetch, fetch.Kind);
        Assert.Same(beach.Kiosk.Machine, fetch.Subject);

        // At the machine it stays until the order's three are on its back, though the stack holds four.
        beach.Player.Transform.Position = KioskBeach.AtMachine;
        beach.Test.Until("a first drink", () => beach.CarriedCount == 1, maxFrames: 60 * 5);
        Assert.Equal(BotGoalKind.Fetch, errand.Choose(view, beach.Player.Transform.Position).Kind);
        beach.Test.Until("three drinks", () => beach.CarriedCount >= 3, maxFrames: 60 * 5);
        var serve = errand.Choose(view, beach.Player.Transform.Position);
        Assert.Equal(BotGoalKind.Serve, serve.Kind);
        Assert.Same(beach.Kiosk.Counter, serve.Subject);

        // The player is put exactly where the goal says, so payment also proves that the target
        // lies within reach of the counter.
        beach.Player.Transform.Position = serve.Target;
        beach.Test.Until("the order to be paid", () => beach.Pile.StoredAmount > 0, maxFrames: 60 * 10);
        beach.Test.Frames(30);
        Assert.Equal(BotGoalKind.None, errand.Choose(view, beach.Player.Transform.Position).Kind);
    }
}
