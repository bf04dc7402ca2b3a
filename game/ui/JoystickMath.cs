using System.Numerics;

namespace Source.UI;

/// <summary>The joystick's value from a drag: linear in the distance, no dead zone, length at most 1.</summary>
public static class JoystickMath
{
    /// <param name="offset">Pointer position minus the touch's starting point, in screen pixels.</param>
    public static Vector2 ComputeValue(Vector2 offset, float maxRange, bool horizontalAxisEnabled, bool verticalAxisEnabled)
    {
        if (maxRange <= 0f)
        {
            return Vector2.Zero;
        }

        if (offset.LengthSquared() > maxRange * maxRange)
        {
            offset = Vector2.Normalize(offset) * maxRange;
        }

        var x = horizontalAxisEnabled ? offset.X : 0f;
        var y = verticalAxisEnabled ? offset.Y : 0f;
        return new Vector2(Scale(x, maxRange), Scale(y, maxRange));
    }

    private static float Scale(float component, float maxRange)
    {
        var sign = component >= 0f ? 1f : -1f;
        return sign * MathF.Min(MathF.Abs(component) / maxRange, 1f);
    }
}
