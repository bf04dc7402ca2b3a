using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a transform's placement. Each starts at once, from wherever the transform is on its first
/// step, and is tied to the transform, so <see cref="KillTweens"/> stops it. The default ease is
/// <see cref="Ease.OutQuad"/>.
/// </summary>
public static class TransformTweenExtensions
{
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        Start(transform, TweenKind.Move, duration, position);

    public static Tween LocalMoveTo(this Transform transform, Vector3 localPosition, float duration) =>
        Start(transform, TweenKind.LocalMove, duration, localPosition);

    /// <summary>Moves along world x only, leaving the other axes to whatever else moves them.</summary>
    public static Tween MoveXTo(this Transform transform, float x, float duration) => StartAxis(transform, TweenKind.MoveAxis, 0, x, duration);

    public static Tween MoveYTo(this Transform transform, float y, float duration) => StartAxis(transform, TweenKind.MoveAxis, 1, y, duration);

    public static Tween MoveZTo(this Transform transform, float z, float duration) => StartAxis(transform, TweenKind.MoveAxis, 2, z, duration);

    public static Tween LocalMoveXTo(this Transform transform, float x, float duration) => StartAxis(transform, TweenKind.LocalMoveAxis, 0, x, duration);

    public static Tween LocalMoveYTo(this Transform transform, float y, float duration) => StartAxis(transform, TweenKind.LocalMoveAxis, 1, y, duration);

    public static Tween LocalMoveZTo(this Transform transform, float z, float duration) => StartAxis(transform, TweenKind.LocalMoveAxis, 2, z, duration);

    /// <summary>Moves by <paramref name="offset"/> from where the transform is when the tween starts.</summary>
    public static Tween MoveBy(this Transform transform, Vector3 offset, float duration) =>
        Start(transform, TweenKind.MoveBy, duration, offset);

    public static Tween LocalMoveBy(this Transform transform, Vector3 offset, float duration) =>
        Start(transform, TweenKind.LocalMoveBy, duration, offset);

    /// <summary>
    /// Jumps to a world position in <paramref name="hops"/> hops, each rising <paramref name="height"/>
    /// above the straight line for its first half and coming down for its second; it lands exactly on
    /// <paramref name="position"/>. The ease shapes the progress along the whole jump.
    /// </summary>
    public static Tween JumpTo(this Transform transform, Vector3 position, float height, int hops, float duration) =>
        StartJump(transform, TweenKind.Jump, position, height, hops, duration);

    /// <summary>As <see cref="JumpTo"/>, in the parent's space: the hops rise along the parent's up axis.</summary>
    public static Tween LocalJumpTo(this Transform transform, Vector3 localPosition, float height, int hops, float duration) =>
        StartJump(transform, TweenKind.LocalJump, localPosition, height, hops, duration);

    /// <summary>Turns to the world rotation of these Euler angles (degrees) the shortest way.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerAngles, float duration) =>
        StartRotation(transform, TweenKind.RotateTo, eulerAngles, duration);

    public static Tween LocalRotateTo(this Transform transform, Vector3 localEulerAngles, float duration) =>
        StartRotation(transform, TweenKind.LocalRotateTo, localEulerAngles, duration);

    /// <summary>
    /// Turns by these Euler angles (degrees) added to the rotation at the start, the whole way round:
    /// (0, 360, 0) is a full turn, not none.
    /// </summary>
    public static Tween RotateBy(this Transform transform, Vector3 eulerAngles, float duration) =>
        Start(transform, TweenKind.RotateBy, duration, eulerAngles);

    public static Tween LocalRotateBy(this Transform transform, Vector3 eulerAngles, float duration) =>
        Start(transform, TweenKind.LocalRotateBy, duration, eulerAngles);

    public static Tween ScaleTo(this Transform transform, Vector3 localScale, float duration) =>
        Start(transform, TweenKind.Scale, duration, localScale);

    public static Tween ScaleTo(this Transform transform, float uniformScale, float duration) =>
        Start(transform, TweenKind.Scale, duration, new Vector3(uniformScale));

    /// <summary>
    /// Swings the local scale out by <paramref name="punch"/> and back, settling where it started.
    /// <paramref name="vibrato"/> is swings per second; <paramref name="elasticity"/> (0..1) is how far
    /// the swings go to the other side of the start.
    /// </summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var tween = Rent(transform, TweenKind.PunchScale, duration);
        tween.To = punch;
        tween.Vibrato = Math.Max(0, vibrato);
        tween.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return new Tween(tween);
    }

    /// <summary>Stops every tween of this transform, members of sequences included; returns how many top-level tweens it touched.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        TweenRunner.Current.KillTweensOf(transform, complete);

    public static void PauseTweens(this Transform transform) => TweenRunner.Current.PauseTweensOf(transform);

    public static void ResumeTweens(this Transform transform) => TweenRunner.Current.ResumeTweensOf(transform);

    public static bool IsTweening(this Transform transform) => TweenRunner.Current.IsTweening(transform);

    private static Tween Start(Transform transform, TweenKind kind, float duration, Vector3 to)
    {
        var tween = Rent(transform, kind, duration);
        tween.To = to;
        return new Tween(tween);
    }

    private static Tween StartAxis(Transform transform, TweenKind kind, int axis, float to, float duration)
    {
        var tween = Rent(transform, kind, duration);
        tween.Axis = axis;
        tween.ValueTo = to;
        return new Tween(tween);
    }

    private static Tween StartJump(Transform transform, TweenKind kind, Vector3 to, float height, int hops, float duration)
    {
        var tween = Rent(transform, kind, duration);
        if (hops < 1)
        {
            tween.Runner.Log.Warning($"A jump was given {hops} hops; it makes one.");
            hops = 1;
        }

        tween.To = to;
        tween.Height = height;
        tween.Hops = hops;
        return new Tween(tween);
    }

    private static Tween StartRotation(Transform transform, TweenKind kind, Vector3 eulerAngles, float duration)
    {
        var tween = Rent(transform, kind, duration);
        tween.RotationTo = MathUtil.FromEulerDegrees(eulerAngles);
        return new Tween(tween);
    }

    private static TweenCore Rent(Transform transform, TweenKind kind, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = TweenRunner.Current.Rent(kind, duration);
        tween.Transform = transform;
        return tween;
    }
}
