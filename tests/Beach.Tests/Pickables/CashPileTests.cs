/*
 * Checks the life of a cash pile: Spawn stores an amount and lays pickables from the pool, a
 * player entering the pile collects the stored amount, and the pickables fly back to be reused.
 * Each test builds its own CashBeach, varying pool size, bill value or jump time, and reads
 * StoredAmount, SpawnedPickables, Cash and Heard. Amount and pickables are checked separately
 * because they can differ, for instance when bills are worth 2 or the pool runs dry. Waits are
 * chosen against the jump duration, so changing one affects the other.
 */
using System.Numerics;
using ArcadeKit;
using Engine;
using Source.Economy;

namespace Beach.Tests.Pickables;

[Collection(Engine.Testing.EngineCollection.Name)]
public sealed class CashPileTests
{
    private static readonly ResourceUpdatedEvent CashAdded = new(ResourceType.Cash, ResourceUpdatedType.ResourceAdded);

    [Fact]
    public void A_spawn_lays_one_pickable_per_amount_in_stock_rounded_up_and_credits_the_whole_amount()
    {
        using var beach = new CashBeach(amountInStock: 2);

        beach.Reception.Spawn(5);
        // Outlasts the default jump of 0.3 s, so the bills are at rest when their positions are
        // compared.
        beach.Test.Seconds(0.4f);

        Assert.Equal(5, beach.Reception.StoredAmount);
        // 5 at 2 a bill is 2.5, rounded up to 3 bills, while the stored amount stays 5 and does
        // not become 6.
        Assert.Equal(3, beach.Reception.SpawnedPickables.Count);
        var pivot = beach.Reception.StackingPoint!;
        for (var slot = 0; slot < 3; slot++)
        {
            var cash = beach.Reception.SpawnedPickables[slot];
            Assert.True(cash.SceneObject.ActiveSelf);
            AssertNear(ArcadeIdleHelper.GetWorldPoint(pivot, slot, CashBeach.Grid), cash.Transform.Position);
        }

        beach.Reception.Spawn(0);
        Assert.Equal(5, beach.Reception.StoredAmount);
        Assert.Equal(3, beach.Reception.SpawnedPickables.Count);
        // Spawning only fills the pile; the economy hears nothing until somebody collects it.
        Assert.Empty(beach.Heard);
    }

    [Fact]
    public void Walking_in_credits_the_pile_at_once_in_one_event_and_the_cash_flies_back_to_the_pool()
    {
        using var beach = new CashBeach(jumpDuration: 0.5f);
        beach.Reception.Spawn(3);
        beach.Reception.Spawn(4);
        // Copied because collecting empties SpawnedPickables, and the same bills are followed
        // afterwards.
        var pile = beach.Reception.SpawnedPickables.ToList();
        // Six frames are about 0.1 s of a 0.5 s jump.
        beach.Test.Frames(6);

        // Still in the air: the walk-in stops the jumps and pulls the cash in from where it is.
        beach.WalkPlayerInto(beach.Reception);

        // Two spawns of 3 and 4 still give one event, credited before the bills have landed.
        Assert.Equal([CashAdded], beach.Heard);
        Assert.Equal(7, beach.Cash);
        Assert.Equal(0, beach.Reception.StoredAmount);
        Assert.Empty(beach.Reception.SpawnedPickables);
        Assert.Equal(7, beach.Player.InventoryInvisible.PickableIndex);
        Assert.All(pile, cash => Assert.True(cash.SceneObject.ActiveSelf));

        // Just longer than the 0.5 s flight back.
        beach.Test.Seconds(0.55f);
        Assert.All(pile, cash =>
        {
            Assert.False(cash.SceneObject.ActiveSelf);
            AssertNear(CashBeach.PoolParentPosition, cash.Transform.Position);
        });
        // The 7 collected bills have joined the 5 unused ones, and landing raised no second event.
        Assert.Equal(12, beach.FreeInPool);
        Assert.Equal([CashAdded], beach.Heard);
    }

    [Fact]
    public void Cash_spawned_while_the_player_stands_in_the_pile_waits_for_the_next_entry()
    {
        using var beach = new CashBeach();
        beach.WalkPlayerInto(beach.Reception);
        beach.Reception.Spawn(2);
        beach.Test.Seconds(0.5f);

        // Collecting is triggered by entering, so standing inside while cash arrives has no
        // effect.
        Assert.Equal(0, beach.Cash);
        Assert.Equal(2, beach.Reception.SpawnedPickables.Count);

        // Leaving first is what makes the next move a new entry.
        beach.WalkPlayerTo(CashBeach.Away);
        beach.WalkPlayerInto(beach.Reception);
        Assert.Equal(2, beach.Cash);
    }

    [Fact]
    public void Collected_pickables_are_handed_out_again_once_they_have_landed_in_the_pool()
    {
        using var beach = new CashBeach(poolSize: 3);
        beach.Reception.Spawn(3);
        var first = beach.Reception.SpawnedPickables.ToList();
        beach.WalkPlayerInto(beach.Reception);

        // In flight they are still in use.
        beach.Seat.Spawn(1);
        Assert.Empty(beach.Seat.SpawnedPickables);

        beach.Test.Seconds(0.6f);
        beach.Reception.Spawn(3);

        // Compared as sets because the pool need not hand the bills out in their earlier order.
        Assert.Equal(first.ToHashSet(), beach.Reception.SpawnedPickables.ToHashSet());
        // Reused bills must have their full size again, whatever the flight did to their scale.
        Assert.All(first, cash => Assert.Equal(cash.DefaultScale, cash.Transform.LocalScale));
    }

    [Fact]
    public void A_dry_pool_skips_the_pickables_but_not_the_amount_which_waits_for_a_pile_to_lie()
    {
        using var beach = new CashBeach(poolSize: 3);

        beach.Reception.Spawn(5);
        Assert.Equal(3, beach.Reception.SpawnedPickables.Count);
        // The amount does not depend on the bills: 3 are laid, yet 5 is stored and 5 is paid out
        // below.
        Assert.Equal(5, beach.Reception.StoredAmount);
        // The laying goes on past the first miss; the pool says once that it ran dry.
        Assert.Equal(1, beach.Test.Log.Count(LogLevel.Info, "No inactive actors in pool."));

        beach.Seat.Spawn(4);
        Assert.Equal(4, beach.Seat.StoredAmount);
        Assert.Empty(beach.Seat.SpawnedPickables);
        // Still 1 after a second spawner found the pool empty, so the message is not repeated per
        // spawn or per spawner.
        Assert.Equal(1, beach.Test.Log.Count(LogLevel.Info, "No inactive actors in pool."));
        beach.WalkPlayerInto(beach.Seat);
        // With no bill lying there, entering collects nothing and the 4 stay stored.
        Assert.Equal(0, beach.Cash);
        Assert.Empty(beach.Heard);

        beach.WalkPlayerInto(beach.Reception);
        Assert.Equal(5, beach.Cash);
        // Lets the 3 bills land in the pool, or the next spawn would again lay none.
        beach.Test.Seconds(0.6f);

        beach.Seat.Spawn(1);
        beach.WalkPlayerTo(CashBeach.Away);
        beach.WalkPlayerInto(beach.Seat);
        // One laid bill releases the whole store: 5 from the first pile plus 4 + 1 from the second
        // is 10, in two events.
        Assert.Equal(10, beach.Cash);
        Assert.Equal(2, beach.Heard.Count);
    }

    [Fact]
    public void A_full_pile_takes_more_cash_into_its_value_without_laying_bills_or_asking_the_pool()
    {
        using var beach = new CashBeach(poolSize: 12);
        beach.Reception.MaxPickables = 4;

        beach.Reception.Spawn(3);
        beach.Reception.Spawn(6);
        // The second spawn has room for one bill, 3 + 1 = 4, but its full 6 is added to the 3
        // already stored.
        Assert.Equal(4, beach.Reception.SpawnedPickables.Count);
        Assert.Equal(9, beach.Reception.StoredAmount);
        Assert.Equal(0, beach.Test.Log.Count(LogLevel.Info, "No inactive actors in pool."));
        // 12 less the 4 laid leaves 8, so no bill was taken from the pool and then discarded.
        Assert.Equal(8, beach.Pool.PooledObjects.Count(p => !p.SceneObject.ActiveSelf));

        beach.WalkPlayerInto(beach.Reception);
        Assert.Equal(9, beach.Cash);
        beach.Reception.Spawn(2);
        // Collecting frees the room under the limit, so new bills are laid again.
        Assert.Equal(2, beach.Reception.SpawnedPickables.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Without_a_positive_amount_in_stock_nothing_is_laid_and_the_amount_can_never_be_collected(int amountInStock)
    {
        using var beach = new CashBeach(amountInStock: amountInStock);

        beach.Reception.Spawn(6);
        beach.WalkPlayerInto(beach.Reception);

        Assert.Empty(beach.Reception.SpawnedPickables);
        // The 6 are stored, but without a bill in the pile entering does not release them, and the
        // pool stays full at 12.
        Assert.Equal(6, beach.Reception.StoredAmount);
        Assert.Equal(0, beach.Cash);
        Assert.Equal(12, beach.FreeInPool);
    }

    [Fact]
    public void A_body_without_the_cash_receiver_walks_through_a_pile_without_taking_it()
    {
        using var beach = new CashBeach();
        beach.Reception.Spawn(2);

        beach.Guest.Transform.Position = beach.Reception.Transform.Position;
        beach.Test.Frames(3);

        Assert.Equal(2, beach.Reception.SpawnedPickables.Count);
        Assert.Equal(2, beach.Reception.StoredAmount);
        Assert.Empty(beach.Heard);
    }

    /// <summary>
    /// Allows a thousandth of a unit for rounding in the animated and computed positions.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
