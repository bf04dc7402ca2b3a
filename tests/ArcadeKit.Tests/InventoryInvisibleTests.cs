/*
 * Checks an inventory that pulls items in and hides them instead of stacking them. Items start as
 * children of a raised keeper object, AddPickable counts them at once, and simulated time then
 * carries them to the parent's origin, where they are deactivated. The inventory holds two, which
 * lets the last test fill it with two additions.
 */
using System.Numerics;
using ArcadeKit.Pickables;
using Engine;
using Engine.Testing;
using Engine.Tweening;

namespace ArcadeKit.Tests;

public sealed class InventoryInvisibleTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly SceneObject keeper = new("Pooled Cash");
    private readonly InventoryInvisible inventory = new() { Capacity = 2 };
    private readonly List<Pickable> added = new();

    public InventoryInvisibleTests()
    {
        // Raised to height 3 so that a local position of zero differs from the world origin; an
        // item flying to the wrong one would be noticed.
        keeper.Transform.Position = new Vector3(0f, 3f, 0f);
        inventory.PickableAdded += added.Add;
    }

    public void Dispose() => test.Dispose();

    private Pickable Lying(Vector3 position)
    {
        var obj = SceneObject.CreateChild("Cash", keeper);
        obj.Transform.Position = position;
        obj.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        return obj.AddBehaviour<Pickable>();
    }

    [Fact]
    public void An_added_item_flies_to_its_parents_origin_and_is_deactivated_on_arrival()
    {
        var cash = Lying(new Vector3(4f, 0f, 2f));

        inventory.AddPickable(cash);
        Assert.Equal(1, inventory.PickableIndex);
        Assert.Equal([cash], added);
        Assert.Same(keeper.Transform, cash.Transform.Parent);

        // Still visible at 0.45 seconds and gone by 0.55, which pins the arrival between the two.
        test.Seconds(0.45f);
        Assert.True(cash.SceneObject.ActiveSelf);
        test.Seconds(0.1f);

        Assert.False(cash.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, cash.Transform.LocalPosition);
        // A quaternion and its negation are the same rotation, so only the size of the dot product
        // matters.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, cash.Transform.LocalRotation)) > 0.9999f, cash.Transform.LocalRotation.ToString());
    }

    [Fact]
    public void An_item_still_jumping_is_stopped_and_pulled_in_from_where_it_is()
    {
        var cash = Lying(Vector3.Zero);
        cash.Transform.JumpTo(new Vector3(10f, 0f, 0f), 1f, 1, 1f);
        test.Seconds(0.3f);

        inventory.AddPickable(cash);
        // Only 0.85 seconds have passed since the one-second jump began, so it would still be
        // tweening here had adding the item not stopped it.
        test.Seconds(0.55f);

        Assert.False(cash.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, cash.Transform.LocalPosition);
        Assert.False(cash.Transform.IsTweening());
    }

    [Fact]
    public void Items_are_counted_but_never_kept_so_there_is_nothing_to_take()
    {
        var pool = new PickablePoolerSO { Name = "Crates" };
        inventory.AddPickable(Lying(Vector3.Zero));
        Assert.True(inventory.CanTakePickable(pool));
        inventory.AddPickable(Lying(Vector3.Zero));

        Assert.False(inventory.CanTakePickable(pool));
        // Fullness and emptiness follow the count, not the stacks: two were added, yet the stack
        // for the pool, created by the CanTakePickable call, holds nothing.
        Assert.False(inventory.IsEmpty);
        Assert.Empty(inventory.Pickables[pool]);
        Assert.False(inventory.ContainsPickable(pool));
        Assert.False(inventory.TryTakePickable(pool, out var taken));
        Assert.Null(taken);
        Assert.False(inventory.TakeRandomPickable(out taken));
        Assert.Null(taken);
        Assert.Equal(2, inventory.PickableIndex);
    }
}
