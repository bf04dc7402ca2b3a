using System.Numerics;
using Engine.UI;
using Source.UI.Gameplay;
using Xunit;

namespace Beach.Tests.UI.Gameplay;

public sealed class GoalPointerTests
{
    // A 1080 × 1920 canvas; its free area keeps 90 from the sides and the bottom and 330 from the top, so its
    // middle is (540, 840).
    private static readonly Rect Canvas = new(0f, 0f, 1080f, 1920f);

    public static TheoryData<Vector2, bool, Vector2, Vector2> Goals => new()
    {
        { new Vector2(5000f, 840f), false, new Vector2(990f, 840f), new Vector2(1f, 0f) },
        { new Vector2(540f, -4000f), false, new Vector2(540f, 90f), new Vector2(0f, -1f) },
        // Up and a little left: on the free area's top edge, under the top bar.
        { new Vector2(0f, 4000f), false, new Vector2(540f - 540f * 750f / 3160f, 1590f), Vector2.Normalize(new Vector2(-540f, 3160f)) },
        // Behind the camera the projection turns round: a goal projected far right lies to the left.
        { new Vector2(5000f, 840f), true, new Vector2(90f, 840f), new Vector2(-1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void The_edge_arrow_stands_where_the_way_to_the_goal_leaves_the_screen_and_points_along_it(Vector2 goal, bool behind, Vector2 expected, Vector2 direction)
    {
        var placed = GoalPointer.EdgePoint(Canvas, goal, behind, out var angle);

        Assert.Equal(expected.X, placed.X, 0.5f);
        Assert.Equal(expected.Y, placed.Y, 0.5f);
        // The arrow points up before it is turned anticlockwise by the angle.
        var pointing = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
        Assert.True(Vector2.Dot(pointing, direction) > 0.9999f, $"the arrow points along {pointing}, not {direction}");
    }
}
