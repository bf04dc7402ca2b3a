/*
 * Checks how PickableSourceSpawner fills its pile, by request or by itself over time, and how the
 * pile is handed to a visitor. Source builds a station with short times and a small grid, and
 * StationBeach supplies the character whose inventory receives the items. Tests run the clock to
 * just before or just after a due moment, so the times in Source and the waits in the tests belong
 * together.
 */
using System.Numerics;
using ArcadeKit.Pickables;
using Engine;
using Engine.Testing;

namespace ArcadeKit.Tests;

public sealed class SourceTests : IDisposable
{
    private readonly TestHost test = new();
    /// <summary>
    /// The character's pocket holds three items, one fewer than the grid of a source, so a full
    /// pile cannot be taken whole.
    /// </summary>
    private readonly StationBeach beach = new(invisibleCapacity: 3);
    private readonly PickablePoolerSO ore = StationBeach.Pool("Ore", visible: false);

    public void Dispose() => test.Dispose();

    private PickableSourceSpawner Source(bool continuous, int amountInStock = 1, float seconds = 1f) =>
        StationBeach.Station<PickableSourceSpawner>("Source", s =>
        {
            s.PoolerSO = ore;
            s.StackingPoint = s.Transform;
            // The grid has room for 1 x 2 x 2 = 4 items, the count at which a growing source
            // stops.
            s.RowColumnHeight = new RowColumnHeight(1, 2, 2, 0.5f, 1f);
            s.JumpDuration = 0.1f;
            s.OreExtractionSec = seconds;
            s.PickingTime = 0.15f;
            s.continuousSpawning = continuous;
            s.amountInStock = amountInStock;
        });

    /// <summary>
    /// An amount of 5 in items of 2 gives 2, 2 and a last item of 1; an amount below the stock
    /// gives one item carrying just that. Zero for either number makes no item.
    /// </summary>
    [Theory]
    [InlineData(5, 2, new[] { 2, 2, 1 })]
    [InlineData(4, 2, new[] { 2, 2 })]
    [InlineData(2, 3, new[] { 2 })]
    [InlineData(3, 1, new[] { 1, 1, 1 })]
    [InlineData(0, 2, new int[0])]
    [InlineData(3, 0, new int[0])]
    public void Spawn_makes_items_of_the_stock_amount_the_last_carrying_the_rest(int amount, int amountInStock, int[] carried)
    {
        var source = Source(continuous: false, amountInStock);

        source.Spawn(amount);

        // SpawnedPickables lists the newest item first, so it is reversed to get the order of
        // making.
        Assert.Equal(carried, source.SpawnedPickables.Reverse().Select(p => p.AmountInStock).ToArray());
    }

    [Fact]
    public void A_growing_source_adds_an_item_each_period_until_its_grid_is_full_and_waits_until_one_is_taken()
    {
        var source = Source(continuous: true);

        test.Seconds(1.05f);
        Assert.Single(source.SpawnedPickables);
        // 4.25 seconds have passed, enough for the fourth item at 4 seconds.
        test.Seconds(3.2f);
        Assert.Equal(4, source.SpawnedPickables.Count);

        test.Seconds(3f);
        Assert.Equal(4, source.SpawnedPickables.Count);

        // The timer did not run on while the pile was full: the next item needs a whole period again.
        source.GetPickable();
        // At 0.9 seconds after the pick the new period is not over; 0.2 later it is. A timer that
        // had kept running would have refilled the gap at once.
        test.Seconds(0.9f);
        Assert.Equal(3, source.SpawnedPickables.Count);
        test.Seconds(0.2f);
        Assert.Equal(4, source.SpawnedPickables.Count);
    }

    [Fact]
    public void Upgrades_divide_the_period_and_a_source_that_does_not_grow_makes_nothing_by_itself()
    {
        var growing = Source(continuous: true, seconds: 1f);
        growing.Upgrade();
        test.Seconds(1.05f);
        // One upgrade halves the period of 1 second, so items are due at 0.5 and 1.0.
        Assert.Equal(2, growing.SpawnedPickables.Count);

        var still = Source(continuous: false);
        test.Seconds(3f);
        Assert.Empty(still.SpawnedPickables);
    }

    [Fact]
    public void A_visitor_with_room_is_handed_the_pile_item_by_item_and_only_while_it_stays()
    {
        var source = Source(continuous: false);
        source.Spawn(4);
        beach.Character.Transform.Position = Vector3.Zero;
        test.Frames(2);

        // The first item is handed over on contact, without waiting for PickingTime.
        Assert.Equal(1, beach.Inventory.InventoryInvisible.PickableIndex);
        // Just over the PickingTime of 0.15, enough for one more item.
        test.Seconds(0.16f);
        Assert.Equal(2, beach.Inventory.InventoryInvisible.PickableIndex);
        // Long enough to hand over the whole pile, so what stops it is the full pocket and not the
        // time.
        test.Seconds(0.5f);

        // The pocket holds three: the last item stays on the pile.
        Assert.Equal(3, beach.Inventory.InventoryInvisible.PickableIndex);
        Assert.Single(source.SpawnedPickables);
    }

    [Fact]
    public void A_source_collector_hands_out_the_pile_of_its_station()
    {
        var source = Source(continuous: false);
        // The source is 50 units from the collector, so the character standing at the collector
        // gets the items through PickableCollectorBase and not by touching the source.
        source.Transform.Position = new Vector3(50f, 0f, 0f);
        source.Spawn(2);
        var collector = StationBeach.Station<PickableSourceCollector>("Far Side", c =>
        {
            c.PickableCollectorBase = source;
            c.PickTime = 0.1f;
        });

        beach.Character.Transform.Position = collector.Transform.Position;
        test.Seconds(0.5f);

        Assert.Empty(source.SpawnedPickables);
        Assert.Equal(2, beach.Inventory.InventoryInvisible.PickableIndex);
    }
}
