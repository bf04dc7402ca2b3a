/*
 * Checks an inventory that stacks items in a visible grid under a stacking point. Each test lays
 * loose items in the world, adds them, and lets simulated time run past the half-second or so the
 * move takes before it compares local positions with grid slots. The slot follows from how many
 * items were added before, so the order of the AddPickable calls decides where each one lands.
 */
using System.Numerics;
using ArcadeKit.Pickables;
using Engine;
using Engine.Testing;
using Engine.Tweening;

namespace ArcadeKit.Tests;

public sealed class InventoryVisibleTests : IDisposable
{
    // Two rows of two, two layers: capacity 8.
    private static readonly RowColumnHeight Grid = new(2, 2, 2, 0.5f, 1f);

    private readonly TestHost test = new();
    private readonly SceneObject back = new("Back");
    private readonly InventoryVisible inventory;

    public InventoryVisibleTests()
    {
        // Raised and turned a quarter, so that world and local values differ and a slot worked out
        // in the wrong space would fail the comparison.
        back.Transform.Position = new Vector3(0f, 2f, 0f);
        back.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        inventory = new InventoryVisible { StackingPoint = back.Transform, RowColumnHeight = Grid };
    }

    public void Dispose() => test.Dispose();

    private static Pickable Lying(Vector3 position)
    {
        var obj = new SceneObject("Crate");
        obj.Transform.Position = position;
        // Tilted on purpose, so that landing upright shows the rotation was tweened as well.
        obj.Transform.LocalEulerAngles = new Vector3(30f, 0f, 0f);
        return obj.AddBehaviour<Pickable>();
    }

    [Fact]
    public void Items_land_on_consecutive_slots_under_the_stacking_point_upright_and_in_sight()
    {
        var crates = new List<Pickable>();
        // Five items in a grid with four places per layer: indices 0 to 3 fill the bottom layer
        // and index 4 starts the next, 0.5 higher.
        for (var i = 0; i < 5; i++)
        {
            var crate = Lying(new Vector3(i, 0f, 4f));
            inventory.AddPickable(crate);
            crates.Add(crate);
            // Parented where it stood: nothing jumps before the tween moves it.
            Assert.Equal(new Vector3(i, 0f, 4f), crate.Transform.Position, new Vector3Comparer(1e-4f));
        }

        Assert.Equal(5, inventory.PickableIndex);
        test.Seconds(0.55f);

        for (var i = 0; i < crates.Count; i++)
        {
            var crate = crates[i];
            Assert.Same(back.Transform, crate.Transform.Parent);
            Assert.True(crate.SceneObject.ActiveSelf);
            Assert.Equal(ArcadeIdleHelper.GetPoint(i, Grid), crate.Transform.LocalPosition, new Vector3Comparer(1e-4f));
            Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, crate.Transform.LocalRotation)) > 0.9999f);
        }

        // The fifth opens the second layer.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), crates[4].Transform.LocalPosition, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void The_move_overshoots_back_before_it_lands()
    {
        // Level with the stacking point and 6 in front of it, so the distance to the first slot is
        // exactly 6 at the start.
        var crate = Lying(new Vector3(0f, 2f, 6f));
        inventory.AddPickable(crate);

        // InBack first pulls away from the slot: the item starts farther from it than it was.
        test.Seconds(0.1f);
        Assert.True(crate.Transform.LocalPosition.Length() > 6f, crate.Transform.LocalPosition.ToString());
    }

    [Fact]
    public void A_full_stack_reports_full_yet_keeps_taking_items_above_its_top_layer()
    {
        var pool = new PickablePoolerSO { Name = "Crates" };
        // Adds 7 items, one short of the capacity of 8, so the next addition is the one that turns
        // the answer from true to false.
        for (var i = 0; i < Grid.GetCapacity() - 1; i++)
        {
            inventory.AddPickable(Lying(Vector3.Zero));
        }

        Assert.True(inventory.CanTakePickable(pool));
        Assert.True(inventory.Pickables.ContainsKey(pool));
        inventory.AddPickable(Lying(Vector3.Zero));
        Assert.False(inventory.CanTakePickable(pool));

        var extra = Lying(Vector3.Zero);
        inventory.AddPickable(extra);
        test.Seconds(0.55f);

        Assert.Equal(9, inventory.PickableIndex);
        // The ninth item has index 8, which is two full layers of four, so it lies at 2 x 0.5 = 1
        // above the first slot.
        Assert.Equal(new Vector3(0f, 1f, 0f), extra.Transform.LocalPosition, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void An_item_still_moving_elsewhere_is_stopped_and_comes_to_its_slot()
    {
        var crate = Lying(Vector3.Zero);
        // The completion callback would hide the crate, so a tween that was left running, or
        // completed instead of dropped, shows up as an inactive object.
        crate.Transform.MoveTo(new Vector3(20f, 0f, 0f), 1f).OnComplete(static t => t.SceneObject.SetActive(false), crate.Transform);
        test.Seconds(0.2f);

        inventory.AddPickable(crate);
        // 1.4 seconds in total, well past the end of the one-second move, so a surviving tween
        // would have had time to do its harm.
        test.Seconds(1.2f);

        Assert.True(crate.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, crate.Transform.LocalPosition, new Vector3Comparer(1e-4f));
    }
}
