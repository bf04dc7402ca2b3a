/*
 * Checks that ArcadeIdleHelper.JumpOrganized carries an item in an arc to its grid slot, turns it
 * round and calls back once on arrival. The tests share one grid and one pivot and run the host's
 * clock to see the item on its way and at its end.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace ArcadeKit.Tests;

public sealed class OrganizedJumpTests : IDisposable
{
    private readonly TestHost test = new();
    /// <summary>
    /// Slots are 1.5 apart on the ground and layers 0.5 apart. Index 1 is the next slot along local
    /// x, 3 the next along local z, and 6 starts the second layer.
    /// </summary>
    private readonly RowColumnHeight grid = new(2, 3, 1, 0.5f, 1.5f);
    private readonly Transform pivot;

    public OrganizedJumpTests()
    {
        // A turned, scaled pivot: the slots must follow all of its placement, not just its position.
        pivot = new SceneObject("Stacking Point").Transform;
        pivot.SetPositionAndRotation(new Vector3(10f, 1f, 5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        pivot.LocalScale = new Vector3(2f);
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Index 1 lies 1.5 along local x; the pivot's scale makes that 3 and its quarter turn points
    /// it to -z, so z goes from 5 to 2. Likewise index 3 ends 3 further along x, and index 6 ends 1
    /// higher.
    /// </summary>
    [Theory]
    [InlineData(0, 10f, 1f, 5f)]
    [InlineData(1, 10f, 1f, 2f)]
    [InlineData(3, 13f, 1f, 5f)]
    [InlineData(6, 10f, 2f, 5f)]
    public void The_item_lands_on_its_slot_in_the_pivots_space_turned_round(int index, float x, float y, float z)
    {
        var item = new SceneObject("Cash").Transform;
        var turned = 0;

        ArcadeIdleHelper.JumpOrganized(new JumpOrganizedData(item, pivot, grid, index, 0.5f), () => turned++);
        test.Seconds(0.25f);
        Assert.Equal(0, turned);
        test.Seconds(0.3f);

        AssertNear(new Vector3(x, y, z), item.Position);
        AssertNear(new Vector3(0f, 180f, 0f), item.LocalEulerAngles);
        Assert.Equal(1, turned);
    }

    [Fact]
    public void The_jump_rises_above_the_straight_line_on_its_way()
    {
        var item = new SceneObject("Cash").Transform;
        ArcadeIdleHelper.JumpOrganized(new JumpOrganizedData(item, pivot, grid, 0, 1f));

        var highest = 0f;
        for (var i = 0; i < 60; i++)
        {
            test.Step();
            highest = MathF.Max(highest, item.Position.Y);
        }

        // The item starts at height 0 and lands at 1, so a straight path would never pass 1.
        Assert.InRange(highest, 1.5f, 2.1f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
