using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Tweening;

/// <summary>How each kind of tween takes its start value and applies its eased progress.</summary>
internal static class TweenEffects
{
    public static void Capture(TweenCore tween)
    {
        var transform = tween.Transform;
        switch (tween.Kind)
        {
            case TweenKind.Move:
            case TweenKind.Jump:
                tween.From = transform!.Position;
                break;
            case TweenKind.LocalMove:
            case TweenKind.LocalJump:
                tween.From = transform!.LocalPosition;
                break;
            case TweenKind.MoveAxis:
                tween.ValueFrom = Component(transform!.Position, tween.Axis);
                break;
            case TweenKind.LocalMoveAxis:
                tween.ValueFrom = Component(transform!.LocalPosition, tween.Axis);
                break;
            case TweenKind.MoveBy:
                // Made with the offset in To; the end is only known once the start is.
                tween.From = transform!.Position;
                tween.To = tween.From + tween.To;
                break;
            case TweenKind.LocalMoveBy:
                tween.From = transform!.LocalPosition;
                tween.To = tween.From + tween.To;
                break;
            case TweenKind.RotateTo:
                tween.RotationFrom = transform!.Rotation;
                tween.RotationTo = Nearest(tween.RotationFrom, tween.RotationTo);
                break;
            case TweenKind.LocalRotateTo:
                tween.RotationFrom = transform!.LocalRotation;
                tween.RotationTo = Nearest(tween.RotationFrom, tween.RotationTo);
                break;
            case TweenKind.RotateBy:
                tween.RotationFrom = transform!.Rotation;
                CaptureTurn(tween);
                break;
            case TweenKind.LocalRotateBy:
                tween.RotationFrom = transform!.LocalRotation;
                CaptureTurn(tween);
                break;
            case TweenKind.Scale:
            case TweenKind.PunchScale:
                tween.From = transform!.LocalScale;
                break;
        }
    }

    /// <param name="eased">The eased progress of the current pass (0 at its start, 1 at its end).</param>
    /// <param name="passes">Passes already behind an incremental loop, each of which shifted both ends by the change.</param>
    public static void Apply(TweenCore tween, float eased, int passes)
    {
        var transform = tween.Transform;
        switch (tween.Kind)
        {
            case TweenKind.Move:
                transform!.Position = Lerp(tween, eased, passes);
                break;
            case TweenKind.LocalMove:
            case TweenKind.LocalMoveBy:
                transform!.LocalPosition = Lerp(tween, eased, passes);
                break;
            case TweenKind.MoveBy:
                transform!.Position = Lerp(tween, eased, passes);
                break;
            case TweenKind.MoveAxis:
                transform!.Position = WithComponent(transform.Position, tween.Axis, (float)Value(tween, eased, passes));
                break;
            case TweenKind.LocalMoveAxis:
                transform!.LocalPosition = WithComponent(transform.LocalPosition, tween.Axis, (float)Value(tween, eased, passes));
                break;
            case TweenKind.Jump:
                transform!.Position = JumpPoint(tween, eased, passes);
                break;
            case TweenKind.LocalJump:
                transform!.LocalPosition = JumpPoint(tween, eased, passes);
                break;
            case TweenKind.RotateTo:
                transform!.Rotation = SlerpUnclamped(tween.RotationFrom, tween.RotationTo, eased);
                break;
            case TweenKind.LocalRotateTo:
                transform!.LocalRotation = SlerpUnclamped(tween.RotationFrom, tween.RotationTo, eased);
                break;
            case TweenKind.RotateBy:
                transform!.Rotation = Turn(tween, eased + passes);
                break;
            case TweenKind.LocalRotateBy:
                transform!.LocalRotation = Turn(tween, eased + passes);
                break;
            case TweenKind.Scale:
                transform!.LocalScale = Lerp(tween, eased, passes);
                break;
            case TweenKind.PunchScale:
                transform!.LocalScale = tween.From + tween.To * Punch(tween, eased);
                break;
            case TweenKind.IntValue:
                tween.IntUpdate?.Invoke(RoundToInt(Value(tween, eased, passes)));
                break;
            case TweenKind.FloatValue:
                tween.FloatUpdate?.Invoke((float)Value(tween, eased, passes));
                break;
        }
    }

    // Turning by Euler angles adds them to the start's Euler angles. A turn about y alone is the same as
    // turning the start about the up axis, and one about z alone the same as turning it about its own
    // forward axis (angles apply z, x, y); those two cheap forms serve the common spins.
    private const int TurnByEuler = 0;
    private const int TurnAboutUp = 1;
    private const int TurnAboutForward = 2;

    private static void CaptureTurn(TweenCore tween)
    {
        var by = tween.To;
        if (by.X == 0f && by.Z == 0f)
        {
            tween.Axis = TurnAboutUp;
        }
        else if (by.X == 0f && by.Y == 0f)
        {
            tween.Axis = TurnAboutForward;
        }
        else
        {
            tween.Axis = TurnByEuler;
            tween.From = MathUtil.ToEulerDegrees(tween.RotationFrom);
        }
    }

    private static Quaternion Turn(TweenCore tween, float amount) => tween.Axis switch
    {
        TurnAboutUp => Quaternion.CreateFromAxisAngle(Vector3.UnitY, tween.To.Y * amount * MathUtil.Deg2Rad) * tween.RotationFrom,
        TurnAboutForward => tween.RotationFrom * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tween.To.Z * amount * MathUtil.Deg2Rad),
        _ => MathUtil.FromEulerDegrees(tween.From + tween.To * amount),
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector3 Lerp(TweenCore tween, float eased, int passes) =>
        tween.From + (tween.To - tween.From) * (eased + passes);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Value(TweenCore tween, float eased, int passes) =>
        tween.ValueFrom + (tween.ValueTo - tween.ValueFrom) * ((double)eased + passes);

    private static int RoundToInt(double value) =>
        (int)Math.Clamp(Math.Round(value, MidpointRounding.AwayFromZero), int.MinValue, int.MaxValue);

    /// <summary>
    /// The jump's arc: the straight line from start to target, raised by a parabola per hop that climbs
    /// for the first half of the hop to <see cref="TweenCore.Height"/> above the line and falls back onto it
    /// for the second half. Every hop therefore touches down on the line, and the last one exactly on the
    /// target (at progress 1 the raise is 0). Height is along +y of the space the jump moves in: the
    /// world's for a jump, the parent's for a local jump.
    /// </summary>
    private static Vector3 JumpPoint(TweenCore tween, float eased, int passes)
    {
        var line = Lerp(tween, eased, passes);
        var hops = Math.Clamp(eased, 0f, 1f) * tween.Hops;
        var withinHop = hops - MathF.Floor(hops);
        line.Y += tween.Height * 4f * withinHop * (1f - withinHop);
        return line;
    }

    /// <summary>
    /// The punch's factor: a swing out along the punch and back, repeated as half-waves whose count is
    /// vibrato × duration (at least two), shrinking linearly to nothing at the end so the scale comes to
    /// rest exactly where it started. Elasticity scales the swings to the far side of the start: 0 only
    /// ever pushes outwards, 1 swings as far back as out.
    /// </summary>
    private static float Punch(TweenCore tween, float eased)
    {
        var halfWaves = Math.Max(2, (int)MathF.Round(tween.Vibrato * tween.Duration));
        var swing = MathF.Sin(MathF.PI * halfWaves * eased);
        if (swing < 0f)
        {
            swing *= tween.Elasticity;
        }

        return swing * (1f - Math.Clamp(eased, 0f, 1f));
    }

    /// <summary>The form of <paramref name="to"/> on the near side of <paramref name="from"/>, so the turn takes the short way.</summary>
    private static Quaternion Nearest(Quaternion from, Quaternion to) =>
        Quaternion.Dot(from, to) < 0f ? Quaternion.Negate(to) : to;

    /// <summary>Spherical interpolation that keeps going past 0 and 1, for eases that overshoot.</summary>
    private static Quaternion SlerpUnclamped(Quaternion from, Quaternion to, float t)
    {
        var cos = Math.Clamp(Quaternion.Dot(from, to), -1f, 1f);
        var angle = MathF.Acos(cos);
        var sin = MathF.Sin(angle);
        if (sin < 1e-5f)
        {
            return Quaternion.Normalize(Quaternion.Lerp(from, to, Math.Clamp(t, 0f, 1f)));
        }

        var a = MathF.Sin((1f - t) * angle) / sin;
        var b = MathF.Sin(t * angle) / sin;
        return Quaternion.Normalize(new Quaternion(
            from.X * a + to.X * b,
            from.Y * a + to.Y * b,
            from.Z * a + to.Z * b,
            from.W * a + to.W * b));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector3 WithComponent(Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0:
                v.X = value;
                break;
            case 1:
                v.Y = value;
                break;
            default:
                v.Z = value;
                break;
        }

        return v;
    }
}
