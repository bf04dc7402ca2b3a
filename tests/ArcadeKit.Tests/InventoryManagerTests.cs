/*
 * Checks how an InventoryManager spreads items over a visible and an invisible inventory and
 * relays their events. Pool builds a pooler whose template carries the IsVisible flag that decides
 * the side, Take draws a named item from it, and the manager's added and removed events are
 * written to one list in the order they are raised. Tests then compare that list with the counts,
 * stacks and parents of the two inventories. Both inventories are deliberately small, so that one
 * or two items fill them.
 */
using System.Numerics;
using ArcadeKit.Pickables;
using Engine;
using Engine.Testing;

namespace ArcadeKit.Tests;

public sealed class InventoryManagerTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly SceneObject character = new("Character");
    private readonly InventoryManager manager;
    private readonly PickablePoolerSO crates;
    private readonly PickablePoolerSO coins;
    private readonly List<string> heard = new();

    public InventoryManagerTests()
    {
        var back = SceneObject.CreateChild("Back", character);
        var pocket = SceneObject.CreateChild("Pocket", character);
        manager = character.AddBehaviour<InventoryManager>();
        // One row, one column and two layers give room for 2 items, while the invisible side below
        // has room for 1.
        manager.InventoryVisible = new InventoryVisible { StackingPoint = back.Transform, RowColumnHeight = new RowColumnHeight(1, 1, 2, 0.5f, 1f) };
        manager.InventoryInvisible = new InventoryInvisible { StackingPoint = pocket.Transform, Capacity = 1 };
        manager.PickableAdded += p => heard.Add("added " + p.Name);
        manager.PickableRemoved += p => heard.Add("removed " + p.Name);

        crates = Pool("Crate", visible: true);
        coins = Pool("Coin", visible: false);
    }

    public void Dispose() => test.Dispose();

    private static PickablePoolerSO Pool(string name, bool visible)
    {
        var template = SceneObject.CreateTemplate(name);
        var pickable = template.AddBehaviour<Pickable>();
        // The flag sits on the template's data, so it applies to the items drawn from this pool
        // and routes them to one side.
        pickable.PickableData = new PickableData { Name = name + " Data", IsVisible = visible };
        return new PickablePoolerSO { Name = name + "s", Behaviour = pickable, MaxSize = 4 };
    }

    private Pickable Take(PickablePoolerSO pool, string name)
    {
        var pickable = pool.TakeFromPool();
        // The event log records item names, so each item gets its own name to be told apart from
        // others of the same pool.
        pickable.SceneObject.Name = name;
        return pickable;
    }

    [Fact]
    public void Items_go_to_the_inventory_their_data_asks_for_and_both_report_through_the_manager()
    {
        var crate = Take(crates, "crate");
        var coin = Take(coins, "coin");
        manager.AddPickable(crate);
        manager.AddPickable(coin);

        Assert.Equal(1, manager.InventoryVisible.PickableIndex);
        Assert.Equal(1, manager.InventoryInvisible.PickableIndex);
        Assert.Equal(["added crate", "added coin"], heard);

        // Invisible items are counted, then vanish on arrival; visible ones stay on the back.
        test.Seconds(0.55f);
        Assert.Same(manager.InventoryVisible.StackingPoint, crate.Transform.Parent);
        Assert.True(crate.SceneObject.ActiveSelf);
        Assert.False(coin.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Notifications_stop_while_the_manager_is_disabled_and_resume_after()
    {
        manager.Enabled = false;
        // Added straight to the inventory, past the manager, so the manager can only hear of it
        // through its subscription, which is off while disabled.
        manager.InventoryInvisible.AddPickable(Take(coins, "first"));
        manager.Enabled = true;
        manager.InventoryInvisible.AddPickable(Take(coins, "second"));
        // A second off and on would expose handlers that pile up: were one left behind, "added
        // third" would be logged twice.
        manager.Enabled = false;
        manager.Enabled = true;
        manager.InventoryVisible.AddPickable(Take(crates, "third"));

        Assert.Equal(["added second", "added third"], heard);
    }

    [Fact]
    public void Whether_items_can_be_taken_is_asked_of_the_inventory_the_pool_fills()
    {
        Assert.True(manager.CanTakePickable(crates));
        // Asking also creates the pool's entry, and only in the inventory that the pool's items
        // belong to.
        Assert.True(manager.InventoryVisible.Pickables.ContainsKey(crates));
        Assert.False(manager.InventoryInvisible.Pickables.ContainsKey(crates));

        manager.AddPickable(Take(coins, "coin"));
        // The single coin fills the invisible side, whose capacity is 1, while the visible side
        // still has both places free.
        Assert.False(manager.CanTakePickable(coins));
        Assert.True(manager.CanTakePickable(crates));
    }

    [Fact]
    public void A_busy_character_can_take_nothing_though_items_added_still_arrive()
    {
        var other = new SceneObject("Busy Character");
        var interactor = other.AddBehaviour<BusyInteractor>();
        var busy = other.AddBehaviour<InventoryManager>();
        busy.InventoryInvisible = new InventoryInvisible { Capacity = 5 };
        interactor.IsInteractable = false;

        Assert.False(busy.IsInteractable);
        Assert.False(busy.CanTakePickable(coins));
        // The refusal comes before the inventory is asked, so no entry for the pool has been
        // created.
        Assert.False(busy.InventoryInvisible.Pickables.ContainsKey(coins));
        busy.AddPickable(Take(coins, "coin"));
        Assert.Equal(1, busy.InventoryInvisible.PickableIndex);

        interactor.IsInteractable = true;
        Assert.True(busy.CanTakePickable(coins));
        // This character has no BusyInteractor, and without one the manager counts as free to
        // interact.
        Assert.True(manager.IsInteractable);
    }

    [Fact]
    public void Nothing_added_is_ever_kept_so_stations_get_no_item_back()
    {
        manager.AddPickable(Take(crates, "crate"));
        manager.AddPickable(Take(coins, "coin"));

        Assert.False(manager.ContainsPickable(crates));
        // Both sides count one item here, but their stacks are empty, so taking fails, gives null
        // and raises no removed event.
        Assert.False(manager.TakePickable(coins, out var taken));
        Assert.Null(taken);
        Assert.False(manager.TakeRandomPickable(out var random));
        Assert.Null(random);
        Assert.Equal(["added crate", "added coin"], heard);
    }

    [Fact]
    public void Taking_at_random_with_both_inventories_empty_gives_nothing()
    {
        Assert.False(manager.TakeRandomPickable(out var pickable));
        Assert.Null(pickable);
        Assert.Empty(heard);
    }

    /// <summary>
    /// With one item on each side the visible one owns the lower half of the draw, its upper end
    /// included: 0.5 gives the crate and 0.51 the coin. With one side empty the draw has no say, so
    /// even 0.99 gives the crate and 0.0 the coin.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0.51, "coin")]
    [InlineData(true, true, 0.5, "crate")]
    [InlineData(true, false, 0.99, "crate")]
    [InlineData(false, true, 0.0, "coin")]
    public void Taking_at_random_picks_the_side_by_the_counts_and_the_draw(bool withCrate, bool withCoin, double draw, string expected)
    {
        manager.Random = new FixedRandom(draw);
        if (withCrate)
        {
            Hold(manager.InventoryVisible, crates, "crate");
        }

        if (withCoin)
        {
            Hold(manager.InventoryInvisible, coins, "coin");
        }

        // Drops the added entries from the set-up, leaving just what taking reports.
        heard.Clear();
        Assert.True(manager.TakeRandomPickable(out var pickable));

        Assert.Equal(expected, pickable!.Name);
        Assert.Equal(["removed " + expected], heard);
        Assert.Null(pickable.Transform.Parent);
        Assert.True(pickable.SceneObject.ActiveSelf);
    }

    // Adding only counts; a station that does keep items puts them on the inventory's stack itself.
    private void Hold(InventoryBase inventory, PickablePoolerSO pool, string name)
    {
        var pickable = Take(pool, name);
        pickable.Transform.Position = new Vector3(3f, 0f, 0f);
        // Raises the count by the normal route; pushing onto the stack alone would leave the count
        // at zero.
        manager.AddPickable(pickable);
        // The pool's stack has to exist before the next line looks it up.
        inventory.AddKey(pool);
        inventory.Pickables[pool].Push(pickable);
    }
}
