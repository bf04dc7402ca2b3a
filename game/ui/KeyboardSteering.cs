using System.Numerics;
using Engine.Input;

namespace Source.UI;

/// <summary>Arrow keys and WASD as a joystick for desktop players: full strength, diagonals kept at length 1.</summary>
public static class KeyboardSteering
{
    public static Vector2 Read()
    {
        var x = Axis(Input.GetKey(Key.Left) || Input.GetKey(Key.A), Input.GetKey(Key.Right) || Input.GetKey(Key.D));
        var y = Axis(Input.GetKey(Key.Down) || Input.GetKey(Key.S), Input.GetKey(Key.Up) || Input.GetKey(Key.W));
        var value = new Vector2(x, y);
        return value.LengthSquared() > 1f ? Vector2.Normalize(value) : value;
    }

    private static float Axis(bool negative, bool positive) => (positive ? 1f : 0f) - (negative ? 1f : 0f);
}
