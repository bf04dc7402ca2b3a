/*
 * Checks how items carried by an InventoryManager count into the economy's cash through a linked
 * ResourceController. Carrier builds the pair on a running CashBeach and Item builds the
 * pickables; each test that uses them then adds items and compares beach.Cash, and in some cases
 * the events in beach.Heard. The first test needs no level and compares the two resource enums
 * that the link has to translate between.
 */
using ArcadeKit;
using ArcadeKit.Pickables;
using Engine;
using Source.Economy;

namespace Beach.Tests.Pickables;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because the game
/// instance, the active scene and the event registration are reached through statics.
/// </summary>
[Collection(Engine.Testing.EngineCollection.Name)]
public sealed class CarriedResourceTests
{
    [Fact]
    public void The_kits_resource_kinds_match_the_economys_by_name_and_value()
    {
        var kit = Enum.GetValues<PickableResourceType>();
        // Equal lengths catch a kind that exists in the economy but not in the kit; the loop below
        // catches renamed or renumbered ones, since it casts by value and compares names.
        Assert.Equal(Enum.GetValues<ResourceType>().Length, kit.Length);
        foreach (var type in kit)
        {
            Assert.Equal(type.ToString(), ((ResourceType)(int)type).ToString());
        }
    }

    [Fact]
    public void A_carried_cash_item_counts_into_the_cash_while_carried_and_taking_it_never_drops_below_zero()
    {
        using var beach = new CashBeach();
        var carrier = Carrier(beach);
        var cash = Item(PickableResourceType.Cash, visible: true, amountInStock: 5);

        carrier.AddPickable(cash);
        Assert.Equal(5, beach.Cash);
        // Exactly one event is expected because Carrier empties Heard before it returns.
        Assert.Equal([new ResourceUpdatedEvent(ResourceType.Cash, ResourceUpdatedType.ResourceAdded)], beach.Heard);

        // Spent down to 3 meanwhile; taking the item back takes its 5 away, but only down to nothing. Adding only
        // counts, so the item is put on the stack as a station that keeps items would.
        beach.Economy.SetResource(3, ResourceType.Cash, ResourceUpdatedType.ResourceSet);
        var pool = new PickablePoolerSO { Name = "Cash Bundles" };
        // The result is dropped; the call comes first because the next line looks up a stack under
        // this pool.
        carrier.InventoryVisible.CanTakePickable(pool);
        carrier.InventoryVisible.Pickables[pool].Push(cash);
        Assert.True(carrier.TakeRandomPickable(out _));

        // 3 in cash less the item's 5 would be -2, so the amount stops at 0, and the removal is
        // still announced as the last event.
        Assert.Equal(0, beach.Cash);
        Assert.Equal(new ResourceUpdatedEvent(ResourceType.Cash, ResourceUpdatedType.ResourceRemoved), beach.Heard[^1]);
    }

    [Fact]
    public void Items_of_no_resource_or_without_data_change_no_amount()
    {
        using var beach = new CashBeach();
        var carrier = Carrier(beach);

        carrier.AddPickable(Item(PickableResourceType.None, visible: false, amountInStock: 4));
        var bare = new SceneObject("Bare").AddBehaviour<Pickable>();
        carrier.AddPickable(bare);

        Assert.Equal(0, beach.Cash);
        Assert.Empty(beach.Heard);
        // Both items were stored, so the unchanged cash comes from the counting and not from a
        // refused item.
        Assert.Equal(2, carrier.InventoryInvisible.PickableIndex);
    }

    [Fact]
    public void A_disabled_link_counts_nothing_and_counts_again_once_enabled()
    {
        using var beach = new CashBeach();
        var carrier = Carrier(beach);
        var link = carrier.GetBehaviour<ResourceController>()!;

        link.Enabled = false;
        carrier.AddPickable(Item(PickableResourceType.Cash, visible: false, amountInStock: 2));
        link.Enabled = true;
        carrier.AddPickable(Item(PickableResourceType.Cash, visible: false, amountInStock: 3));

        // The 2 added while the link was off are not made up for later: the result is 3, not 5.
        Assert.Equal(3, beach.Cash);
    }

    [Fact]
    public void A_link_without_a_manager_warns_and_listens_to_one_set_later_at_once()
    {
        using var beach = new CashBeach();
        var carrier = new SceneObject("Lost Carrier");
        var manager = carrier.AddBehaviour<InventoryManager>();
        manager.InventoryInvisible = new InventoryInvisible { Capacity = 10 };
        var link = carrier.AddBehaviour<ResourceController>();

        // The message is expected before any step has run, so it comes from adding the link
        // without a manager.
        Assert.Contains("Lost Carrier has no inventory manager; what it carries counts into no resource.", beach.Test.Log.Messages(LogLevel.Warning));
        link.InventoryManager = manager;
        beach.Test.Step();
        manager.AddPickable(Item(PickableResourceType.Cash, visible: false, amountInStock: 2));

        Assert.Equal(2, beach.Cash);
    }

    /// <summary>
    /// Builds a carrier whose visible and invisible inventories both have room, linked to the
    /// economy and ready to count. Tests choose between the two inventories through the visible
    /// flag of Item.
    /// </summary>
    private static InventoryManager Carrier(CashBeach beach)
    {
        var carrier = new SceneObject("Carrier");
        var back = SceneObject.CreateChild("Back", carrier);
        var manager = carrier.AddBehaviour<InventoryManager>();
        manager.InventoryVisible = new InventoryVisible { StackingPoint = back.Transform, RowColumnHeight = new RowColumnHeight(1, 2, 3, 0.2f, 0.5f) };
        manager.InventoryInvisible = new InventoryInvisible { Capacity = 10 };
        carrier.AddBehaviour<ResourceController>().InventoryManager = manager;
        // The link finds the economy before its first frame.
        beach.Test.Step();
        // Events from the set-up are dropped so that tests see just their own.
        beach.Heard.Clear();
        return manager;
    }

    private static Pickable Item(PickableResourceType type, bool visible, int amountInStock)
    {
        var item = new SceneObject("Item").AddBehaviour<Pickable>();
        item.PickableData = new PickableData { Name = "Item Data", resourceType = type, IsVisible = visible };
        item.AmountInStock = amountInStock;
        return item;
    }
}
