/*
 * Checks the function that turns a drag offset into a joystick value: the offset is clamped to the
 * range, divided by it, and disabled axes are then set to zero.
 */
using System.Numerics;
using Source.UI;

namespace Beach.Tests.UI;

public sealed class JoystickMathTests
{
    /// <summary>
    /// For (100, 100) and range 50, the length of 141.4 is clamped to 50, leaving 35.36 per axis,
    /// or 0.707 after dividing. A range of zero must give zero rather than a division result.
    /// </summary>
    public static TheoryData<Vector2, float, bool, bool, Vector2> Drags => new()
    {
        { new Vector2(100, 0), 50f, true, true, new Vector2(1, 0) },
        { new Vector2(25, 25), 50f, true, true, new Vector2(0.5f, 0.5f) },
        { new Vector2(-10, -40), 50f, true, true, new Vector2(-0.2f, -0.8f) },
        { new Vector2(0, 0), 50f, true, true, new Vector2(0, 0) },
        // Clamped to the range first, so the vertical part is what is left of a diagonal of length 50.
        { new Vector2(100, 100), 50f, false, true, new Vector2(0, MathF.Sqrt(0.5f)) },
        { new Vector2(30, -100), 50f, true, false, new Vector2(30f / MathF.Sqrt(10900f), 0) },
        { new Vector2(20, 20), 50f, false, false, new Vector2(0, 0) },
        { new Vector2(20, 20), 0f, true, true, new Vector2(0, 0) },
        { new Vector2(300, 400), 500f, true, true, new Vector2(0.6f, 0.8f) },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void The_value_grows_linearly_with_the_drag_up_to_the_range(Vector2 offset, float range, bool horizontal, bool vertical, Vector2 expected)
    {
        var value = JoystickMath.ComputeValue(offset, range, horizontal, vertical);

        Assert.Equal(expected.X, value.X, 4);
        Assert.Equal(expected.Y, value.Y, 4);
        // The margin allows for float rounding on values of length one.
        Assert.True(value.Length() <= 1.0001f);
    }
}
