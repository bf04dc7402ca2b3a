/*
 * Checks the geometry of transforms: axis directions, Euler conversion and how world positions
 * follow from parents. The expected points can be worked out by hand, since a turn of 90 degrees
 * about Y takes +Z to +X and +X to -Z. Comparisons go through Near, because rotations leave small
 * rounding errors.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Axes_follow_the_left_handed_convention()
    {
        var t = new SceneObject("t").Transform;
        Near(Vector3.UnitZ, t.Forward);
        Near(Vector3.UnitX, t.Right);
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);

        t.LookAt(new Vector3(0, 0, -5));
        Near(-Vector3.UnitZ, t.Forward);
        Near(Vector3.UnitY, t.Up);
    }

    /// <summary>
    /// The rotations are compared, not the angles, because different angle triples can describe the
    /// same rotation.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 0)]
    [InlineData(10, 200, 35)]
    [InlineData(350, 90, 5)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathUtil.FromEulerDegrees(x, y, z);
        var back = MathUtil.FromEulerDegrees(MathUtil.ToEulerDegrees(q));
        Assert.True(MathUtil.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void Children_follow_their_parent()
    {
        var parent = new SceneObject("p");
        var child = SceneObject.CreateChild("c", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        parent.Transform.Position = new Vector3(1, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        // The turn takes the local (0, 0, 2) to (2, 0, 0), and the parent's position adds 1 on x.
        Near(new Vector3(3, 0, 0), child.Transform.Position);
        Near(new Vector3(3, 0, 0), parent.Transform.TransformPoint(new Vector3(0, 0, 2)));
        // Setting the world position works backwards: the offset from the parent is (0, 0, 5), and
        // undoing the turn gives (-5, 0, 0).
        child.Transform.Position = new Vector3(1, 0, 5);
        Near(new Vector3(-5, 0, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void A_deep_child_follows_every_move_whichever_part_of_the_tree_was_read_in_between()
    {
        var root = new SceneObject("root");
        var child = SceneObject.CreateChild("child", root);
        var grandchild = SceneObject.CreateChild("grandchild", child);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        child.Transform.LocalScale = new Vector3(2, 2, 2);
        grandchild.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The child's scale doubles the local offset of 1 on x, and its own position adds 1 on z.
        Near(new Vector3(2, 0, 1), grandchild.Transform.Position);

        // Only the middle is read between the moves, so the leaf was left dirty under a clean parent once.
        root.Transform.Position = new Vector3(5, 0, 0);
        Near(new Vector3(5, 0, 1), child.Transform.Position);
        root.Transform.Position = new Vector3(0, 3, 0);
        root.Transform.EulerAngles = new Vector3(0, 90, 0);
        // The child lands on (1, 3, 0). The leaf's scaled offset (2, 0, 0) turns into (0, 0, -2),
        // which gives (1, 3, -2).
        Near(new Vector3(1, 3, -2), grandchild.Transform.Position);

        // Two writes without a read in between: the second must still reach the leaf, whose parent
        // is now at (0, 4, 0).
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        Near(new Vector3(0, 4, -2), grandchild.Transform.Position);
    }
}
