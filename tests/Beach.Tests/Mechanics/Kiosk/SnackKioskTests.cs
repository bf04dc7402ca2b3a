/*
 * Plays the snack kiosk through from making drinks to payment, and checks its limits, its saves
 * and its hint. A test builds a KioskBeach, buys the stations it needs, moves the player between
 * machine and counter, and lets the game run until a condition holds. Drinks pass from the
 * machine's stock to a carrier's stack and then to the guest at the counter, and the money lands
 * in Pile once an order is complete. The save tests copy data out of one beach, dispose it and
 * restore the copy into a second one.
 */
using System.Numerics;
using Content.Data;
using Engine.Nbt;
using Source.AI;
using Source.Mechanics;
using Source.UI.Gameplay;

namespace Beach.Tests.Mechanics.Kiosk;

/// <summary>
/// xUnit runs the tests of one collection one after another; the beach is reached through static
/// access such as GameInstance.GetInstance().
/// </summary>
[Collection(Engine.Testing.EngineCollection.Name)]
public sealed class SnackKioskTests
{
    /// <summary>
    /// At 60 frames a second this makes 1800 frames of standing still, far more than the largest
    /// stack of 12 needs at one drink a frame.
    /// </summary>
    private const int SecondsAtMachine = 30;

    /// <summary>
    /// The first value is how many times the stand is bought, the second the stack size that must
    /// follow; with no stand the base capacity holds.
    /// </summary>
    [Theory]
    [InlineData(0, KioskBalance.BaseCapacity)]
    [InlineData(1, 4)]
    [InlineData(2, 8)]
    [InlineData(3, 12)]
    public void The_player_takes_drinks_one_by_one_up_to_the_stacks_capacity_and_never_past_it(int standLevel, int capacity)
    {
        using var beach = new KioskBeach();
        beach.Buy(beach.Kiosk);
        for (var l = 0; l < standLevel; l++)
        {
            beach.Buy(beach.Stand);
        }

        // WaitForStock returns at this amount or more, so the exact comparison after it is what
        // rules out an overfull pile. Five more seconds then show that the machine stops there.
        beach.WaitForStock(KioskBalance.MachinePile);
        Assert.Equal(KioskBalance.MachinePile, beach.Kiosk.MachineStock);
        beach.Test.Seconds(5);
        Assert.Equal(KioskBalance.MachinePile, beach.Kiosk.MachineStock);

        // One at a time: the stack never grows by more than one a frame, and stops at the capacity however long
        // the player stays while the machine goes on making drinks.
        var sign = beach.Carried.InventoryVisible.StackingPoint!.SceneObject.GetBehaviour<CarriedStackFullSign>()!;
        Assert.False(sign.IsShown);
        beach.Player.Transform.Position = KioskBeach.AtMachine;
        var last = 0;
        for (var frame = 0; frame < SecondsAtMachine * 60; frame++)
        {
            beach.Test.Step();
            // The range is inclusive and also forbids a loss: between two frames the stack grows
            // by one or stays as it is.
            Assert.InRange(beach.CarriedCount - last, 0, 1);
            // The sign must switch in the very frame the last drink arrives, and stay off at
            // capacity - 1.
            Assert.Equal(beach.CarriedCount == capacity, sign.IsShown);
            last = beach.CarriedCount;
        }

        Assert.Equal(capacity, beach.CarriedCount);
        Assert.Equal(capacity, beach.Carried.InventoryVisible.PickableIndex);

        // Stacked one above another on the back, the top one highest.
        var back = beach.Carried.InventoryVisible.StackingPoint!;
        // The stacking point has children that are not drinks, so those without a Pickable are
        // left out before counting.
        var drinks = Enumerable.Range(0, back.ChildCount).Select(back.GetChild).Where(c => c.SceneObject.GetBehaviour<ArcadeKit.Pickables.Pickable>() is not null).ToList();
        Assert.Equal(capacity, drinks.Count);
        // Relies on the children being in the order they were stacked, bottom first. Each must sit
        // more than 0.2 above the one before.
        for (var i = 1; i < drinks.Count; i++)
        {
            Assert.True(drinks[i].LocalPosition.Y > drinks[i - 1].LocalPosition.Y + 0.2f, "each drink sits on the one below");
        }
    }

    [Fact]
    public void The_kiosk_takes_the_low_whims_the_shower_leaves_so_no_cove_guest_is_sent_to_both()
    {
        // The shower takes whims at or above one less its share; the kiosk's share must end below that.
        Assert.True(KioskBalance.CreateKiosk().VisitShare + ShowerBalance.CreateShower().VisitShare <= 1f);
        using var beach = new KioskBeach(guests: 2);
        beach.Buy(beach.Kiosk);
        var showering = beach.Guests[0];
        var ordering = beach.Guests[1];
        // The lowest whim the shower accepts. As the shares add up to at most 1, it is not below
        // the kiosk's share, so the kiosk must refuse it.
        showering.Whim = 1f - ShowerBalance.CreateShower().VisitShare;
        // Just inside the kiosk's range, which lies below its share.
        ordering.Whim = KioskBalance.CreateKiosk().VisitShare - 0.01f;
        Assert.False(beach.Kiosk.IsAvailableFor(showering));
        Assert.True(beach.Kiosk.IsAvailableFor(ordering));
    }

    [Fact]
    public void The_counter_serves_the_head_of_its_queue_first_takes_only_what_it_asks_for_and_pays_exactly_its_price()
    {
        using var beach = new KioskBeach(guests: 2);
        // Each order is three, provided the kiosk's own range allows it; FixedOrders clamps the
        // size to that range.
        beach.Kiosk.OrderSizes = new FixedOrders(3);
        beach.Buy(beach.Kiosk);
        // One stand level raises the stack to 4, which is one whole order and one drink over. The
        // rest of the test counts on that remainder.
        beach.Buy(beach.Stand);
        beach.WaitForStock(KioskBalance.MachinePile);
        var first = beach.Guests[0];
        var second = beach.Guests[1];
        beach.SendGuest(first);
        // Lets the first guest take its place before the second is sent, so the order of the queue
        // is settled.
        beach.Test.Frames(2);
        beach.SendGuest(second);
        beach.Test.Until("the first guest to reach the counter", () => beach.Kiosk.OrderWaiting, maxFrames: 60 * 20);
        Assert.Same(first, beach.Kiosk.Customer);
        Assert.Equal(3, beach.Kiosk.Ordered);

        beach.LoadUp();
        Assert.Equal(4, beach.CarriedCount);
        // A waiting order and a loaded player bring in no money; it comes when the order is
        // complete.
        Assert.Equal(0, beach.Pile.StoredAmount);

        // The counter takes three for the first guest, who pays for three and goes; the second steps up and gets
        // the fourth, and its order of three stays open with nothing paid for it.
        beach.Player.Transform.Position = KioskBeach.AtCounter;
        // Stops at the first money seen, so the exact amount checked next shows that the three
        // drinks are paid in one go.
        beach.Test.Until("the first order to be paid", () => beach.Pile.StoredAmount > 0, maxFrames: 60 * 10);
        Assert.Equal(3 * KioskBalance.CreateKiosk().ItemPrice, beach.Pile.StoredAmount);
        beach.Test.Until("the second guest to be served", () => beach.Kiosk.Customer == second && beach.Kiosk.HandedOver == 1, maxFrames: 60 * 20);
        // Time for a wrong part payment or a further hand-over to appear before the counts are
        // checked again.
        beach.Test.Seconds(2);
        Assert.Equal(0, beach.CarriedCount);
        Assert.Equal(1, beach.Kiosk.HandedOver);
        Assert.Equal(3 * KioskBalance.CreateKiosk().ItemPrice, beach.Pile.StoredAmount);
        // An index at or past the end of the guest's list of targets means it has no station left
        // to visit.
        Assert.True(first.ElementIndex >= first.TargetBeachElements.Count, "the served guest goes on to the exit");
        Assert.NotNull(beach.Kiosk.Bubble);
        Assert.True(beach.Kiosk.Bubble!.ActiveSelf, "the open order shows its bubble");
        // The bubble shows what is still owed: 3 ordered less 1 handed over leaves 2.
        Assert.Equal(2, beach.Kiosk.BubbleItems.Count(i => i.ActiveSelf));

        // A player standing at the counter with nothing wanted keeps what they carry.
        beach.LoadUp();
        beach.Player.Transform.Position = KioskBeach.AtCounter;
        // Loaded to 4 again, the player gives the 2 still owed. That completes the second order,
        // making 6 drinks paid in total, and 2 stay on the back.
        beach.Test.Until("the second order to be paid", () => beach.Pile.StoredAmount == 6 * KioskBalance.CreateKiosk().ItemPrice, maxFrames: 60 * 10);
        beach.Test.Seconds(2);
        Assert.Equal(2, beach.CarriedCount);
        Assert.Null(beach.Kiosk.Customer);
    }

    [Fact]
    public void A_hired_runner_carries_from_the_machine_to_the_counter_while_the_player_is_away_and_keeps_its_load_over_a_restart()
    {
        // Declared outside the using block so that the copies outlive the first beach.
        NbtCompound kiosk;
        NbtCompound desk;
        int carried;
        using (var beach = new KioskBeach(guests: 1))
        {
            beach.Kiosk.OrderSizes = new FixedOrders(3);
            beach.Buy(beach.Kiosk);
            beach.Test.Frames(2);
            Assert.Empty(beach.Desk.Runners);
            beach.Buy(beach.Desk);
            Assert.Single(beach.Desk.Runners);

            beach.SendGuest(beach.Guests[0]);
            // The player has not moved, so the runner alone can have brought the drinks; the two
            // checks on the player below confirm it.
            beach.Test.Until("the runner to serve the order", () => beach.Pile.StoredAmount > 0, maxFrames: 60 * 90);
            Assert.Equal(3 * KioskBalance.CreateKiosk().ItemPrice, beach.Pile.StoredAmount);
            Assert.Equal(0, beach.CarriedCount);
            Assert.Equal(KioskBeach.Away, beach.Player.Transform.Position);

            // What a runner carries is saved with its desk and put back on its back when the level hires it again.
            var back = beach.Desk.Runners[0].GetBehaviour<ArcadeKit.InventoryManager>()!;
            beach.Test.Until("the runner to load up again", () => back.InventoryVisible.CountOf(beach.Goods) > 0, maxFrames: 60 * 30);
            // The count and both saves are taken with no frame between them, so the runner cannot
            // pick up or hand over a drink in the meantime.
            carried = back.InventoryVisible.CountOf(beach.Goods);
            kiosk = (NbtCompound)beach.Kiosk.GetSaveData().Clone();
            desk = (NbtCompound)beach.Desk.GetSaveData().Clone();
            Assert.Equal(carried, desk.Get<NbtInt>(KioskRunnerDeskElement.CarriedStackTag)!.Value);

            // A second level hires a second runner. It is bought after the save, so the restored
            // desk must come back with one.
            beach.Buy(beach.Desk);
            Assert.Equal(2, beach.Desk.Runners.Count);
        }

        using var restored = new KioskBeach(restore: b =>
        {
            b.Kiosk.SetSaveData(kiosk);
            b.Desk.SetSaveData(desk);
        });
        // Gives the restored desk a few frames to hire its runner and load it.
        restored.Test.Frames(3);
        var runner = Assert.Single(restored.Desk.Runners);
        // Holds without any guest or new purchase: the drinks come from the desk's save.
        Assert.Equal(carried, runner.GetBehaviour<ArcadeKit.InventoryManager>()!.InventoryVisible.CountOf(restored.Goods));
    }

    [Fact]
    public void A_save_mid_order_keeps_the_stacks_and_gives_back_what_the_open_order_had_received()
    {
        NbtCompound? kiosk = null;
        NbtCompound? stand = null;
        int stock;
        using (var beach = new KioskBeach(guests: 1))
        {
            beach.Kiosk.OrderSizes = new FixedOrders(3);
            beach.Buy(beach.Kiosk);
            beach.Buy(beach.Stand);
            beach.WaitForStock(KioskBalance.MachinePile);
            beach.SendGuest(beach.Guests[0]);
            // The order must be open before anything is handed over, as it is this open order
            // whose drinks the save has to return.
            beach.Test.Until("the guest to order", () => beach.Kiosk.OrderWaiting, maxFrames: 60 * 20);

            // Two of three handed over; then two more carried away from the counter.
            beach.Player.Transform.Position = KioskBeach.AtMachine;
            // Polls for exactly two and moves on at once, before a third is taken; the order of
            // three is then left one short.
            beach.Test.Until("two drinks on the back", () => beach.CarriedCount == 2, maxFrames: 60 * 5);
            beach.Player.Transform.Position = KioskBeach.AtCounter;
            beach.Test.Until("two handed over", () => beach.Kiosk.HandedOver == 2, maxFrames: 60 * 5);
            beach.Player.Transform.Position = KioskBeach.AtMachine;
            beach.Test.Until("two more on the back", () => beach.CarriedCount == 2, maxFrames: 60 * 5);
            beach.Player.Transform.Position = KioskBeach.Away;
            beach.Test.Frames(30);
            // Two of three drinks bring no part payment.
            Assert.Equal(0, beach.Pile.StoredAmount);

            // Read in the same frame as the save, so that the machine cannot add a drink between
            // the two.
            stock = beach.Kiosk.MachineStock;
            kiosk = (NbtCompound)beach.Kiosk.GetSaveData().Clone();
            stand = (NbtCompound)beach.Stand.GetSaveData().Clone();
        }

        // The two drinks already handed over are counted back into the machine's stack. With 5 in
        // stock, 7 would be saved. The two on the player's back are saved under their own tag and
        // not added here.
        Assert.Equal(stock + 2, kiosk.Get<NbtInt>(SnackKioskElement.MachineStackTag)!.Value);
        Assert.Equal(2, kiosk.Get<NbtInt>(SnackKioskElement.CarriedStackTag)!.Value);

        using var restored = new KioskBeach(restore: b =>
        {
            b.Kiosk.SetSaveData(kiosk);
            b.Stand.SetSaveData(stand);
        });
        Assert.Equal(1, restored.Kiosk.CurrentLevel);
        Assert.Equal(2, restored.CarriedCount);
        // The constructor runs a few frames after restoring, in which the machine may finish one
        // more drink; hence the margin of one.
        Assert.InRange(restored.Kiosk.MachineStock, stock + 2, stock + 3);

        // The restored stack is a stack like any other: it tops up to the stand's capacity.
        restored.LoadUp();
        // Growing from 2 to 4 shows that the stand's level was restored too, as 4 is its first
        // level's capacity.
        Assert.Equal(4, restored.CarriedCount);
    }

    [Fact]
    public void The_first_sight_of_the_bought_kiosk_shows_its_hint_and_points_at_the_machine_until_a_drink_is_handed_over()
    {
        using var beach = new KioskBeach(guests: 1);
        // With orders of one, a single drink completes the order, so the payment awaited below
        // marks the first hand-over.
        beach.Kiosk.OrderSizes = new FixedOrders(1);
        var hint = beach.Kiosk.GetBehaviour<KioskHint>()!;
        beach.Player.Transform.Position = KioskBeach.AtCounter;
        beach.Test.Frames(3);
        Assert.False(hint.IsShown, "a kiosk for sale has nothing to explain");

        beach.Player.Transform.Position = KioskBeach.Away;
        // Bought while the player is far off, which separates owning the kiosk from seeing it: the
        // hint needs both.
        beach.Buy(beach.Kiosk);
        Assert.False(hint.IsShown, "out of sight");
        beach.Player.Transform.Position = KioskBeach.AtCounter;
        beach.Test.Frames(2);
        Assert.True(hint.IsShown);
        Assert.Equal(KioskHint.Text, hint.Label!.Text);
        Assert.True(hint.TryGetGoal(beach.Player.Transform.Position, out var goal));
        // The goal is the machine itself, not the spot where the player stands to use it.
        Assert.Equal(beach.Kiosk.Machine!.Transform.Position, goal);

        beach.SendGuest(beach.Guests[0]);
        beach.WaitForStock(1);
        beach.Player.Transform.Position = KioskBeach.AtMachine;
        beach.Test.Until("a drink on the back", () => beach.CarriedCount == 1, maxFrames: 60 * 5);
        // The pointer and the hint end separately: the goal goes once a drink is carried, while
        // the text stays until one is handed over.
        Assert.False(hint.TryGetGoal(beach.Player.Transform.Position, out _), "carrying, the player needs no pointer to the machine");
        Assert.True(hint.IsShown);
        beach.Test.Until("the guest to order", () => beach.Kiosk.OrderWaiting, maxFrames: 60 * 20);
        beach.Player.Transform.Position = KioskBeach.AtCounter;
        beach.Test.Until("the drink to be handed over", () => beach.Pile.StoredAmount > 0, maxFrames: 60 * 5);
        beach.Test.Frames(2);
        Assert.False(hint.IsShown);
        Assert.True(beach.Kiosk.HintDone);
        // Saved as 1, so that the hint's end can be kept with the kiosk's other data.
        Assert.Equal(1, beach.Kiosk.GetSaveData().Get<NbtInt>(SnackKioskElement.HintDoneTag)!.Value);
    }
}
