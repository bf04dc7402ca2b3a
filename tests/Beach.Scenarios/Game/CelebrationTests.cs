/*
 * Checks the two small shows the beach puts on for money: the amount rising over a guest who has
 * paid, and the pop and puff of a bought seat. Each test triggers the real cause, a check-in at
 * the desk or a completed unlock, and then steps frames while reading transforms and pool entries.
 * Both also check that the pooled objects are idle again at the end.
 */
using System.Numerics;
using Content.Data;
using Content.Layout;
using Content.Scenes;
using Engine;
using Engine.Scenes;
using Engine.Testing;
using Source.AI;
using Source.Mechanics;
using Source.Systems;
using Source.Tools;
using Source.UI.Effects;

namespace Beach.Scenarios.Game;

[Collection(EngineCollection.Name)]
public sealed class CelebrationTests
{
    [Fact]
    public void A_checked_in_guest_shows_what_it_paid_rising_above_it_and_the_text_goes_back_to_its_pool()
    {
        using var game = new ShippedGame();
        var reception = ShippedGame.Find<ReceptionElement>("Reception " + BeachBalance.ReceptionId);
        var queue = reception.GetQueue(0)!;
        var texts = Hud(game).GetGameComponent<RisingTextPool>()!;
        game.Test.Until("a guest to head the queue", () => queue.Count > 0 && queue.Peek() is not null, maxFrames: 900);
        // The guest is kept now because the check-in below takes it on from the head of the queue,
        // and the text's position is measured against it.
        var guest = (Guest)queue.Peek()!;

        var desk = BeachLayout.FirstSegment.Elements[0].Position;
        game.World.GetGameMode()!.GetMainPlayerController()!.ControlledPawn!.Transform.Position = desk + ReceptionBuilder.DeskSpot;
        game.Test.Until("the reception to drop cash", () => reception.MoneySpawner!.StoredAmount > 0, maxFrames: 1800);

        // Single also proves that one payment shows one text and not several.
        var shown = texts.PooledObjects.Single(t => t.IsShowing);
        var paid = reception.MoneySpawner!.StoredAmount;
        // Assert.Same wants the very string held by the cache, not an equal copy; the next line
        // checks its wording, such as "+5" for 5.
        Assert.Same(NumberToStringCache.GetFormattedFor(paid, RisingTextPool.AmountFormat), shown.Label!.Text);
        Assert.Equal("+" + paid, shown.Label.Text);
        var start = shown.Transform.Position;
        Assert.True(new Vector2(start.X - guest.Transform.Position.X, start.Z - guest.Transform.Position.Z).Length() < 0.5f, "the text starts over the guest");
        Assert.True(start.Y > guest.Transform.Position.Y + 1.5f, "the text starts above the guest's head");

        game.Test.Seconds(0.5f);
        Assert.True(shown.Transform.Position.Y > start.Y + 0.5f, "the text rises");
        game.Test.Seconds(1f);
        Assert.All(texts.PooledObjects, t => Assert.False(t.IsShowing));
    }

    [Fact]
    public void A_bought_seat_pops_in_from_small_to_its_size_in_a_puff_while_the_free_seat_of_the_start_just_stands()
    {
        using var game = new ShippedGame();
        var freeSeat = ShippedGame.Find<SeatElement>("Seat " + BeachBalance.FirstSeatId);
        var boughtSeat = ShippedGame.Find<SeatElement>("Seat " + BeachBalance.SecondSeatId);
        var puffs = Hud(game).GetGameComponent<EffectPool>()!;
        Assert.Equal(1, freeSeat.CurrentLevel);
        Assert.All(puffs.PooledObjects, p => Assert.False(p.IsPlaying));
        var look = boughtSeat.GetBehavioursInChildren<SeatLevelObject>(includeInactive: true)[0].Transform;
        // The true size has to be read before the purchase, since the pop changes the scale within
        // the unlocking call itself.
        var rest = look.LocalScale;

        // What the seat's pad does once its price is paid.
        boughtSeat.UnlockingProcessCompleted();
        Assert.Equal(1, boughtSeat.CurrentLevel);

        Assert.True(look.LocalScale.X < rest.X * 0.6f, "the look starts small");
        Assert.Single(puffs.PooledObjects, p => p.IsPlaying);

        // A second pop while the first still runs, as a quick upgrade would: it too settles at the true size.
        game.Test.Frames(8);
        // A pop that took the current, half-grown scale as its goal would leave the seat at the
        // wrong size for good.
        Hud(game).GetGameComponent<PurchasePops>()!.Pop(boughtSeat);
        var largest = 0f;
        var flattest = float.MaxValue;
        for (var i = 0; i < 60; i++)
        {
            game.Test.Step();
            largest = MathF.Max(largest, look.LocalScale.X);
            // Height over width shows a squash whatever the size. With a resting scale of 1 by 1,
            // a look 1.1 wide and 0.9 high gives 0.82, which is under the 0.85 asked for below.
            flattest = MathF.Min(flattest, look.LocalScale.Y / look.LocalScale.X);
        }

        Assert.True(largest > rest.X * 1.05f, "the look grows past its size before settling");
        Assert.True(flattest < rest.Y / rest.X * 0.85f, "the look lands with a squash before it springs back");
        // Exact equality: the look must end on its resting scale, not merely near it.
        Assert.Equal(rest, look.LocalScale);
        Assert.All(puffs.PooledObjects, p => Assert.False(p.IsPlaying));
    }

    private static Source.UI.UiController Hud(ShippedGame game) => game.World.GetGameMode<BeachGameMode>()!.UiController!;
}
