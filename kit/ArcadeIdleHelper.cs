using System.Numerics;
using ArcadeKit.Pickables;
using Engine;
using Engine.Tweening;

namespace ArcadeKit;

/// <summary>
/// The layout and tween shortcuts shared by piles, carried stacks and pay pads. Every tween starts at once and
/// is dropped by the tweening facility when it completes; callbacks take their state as an argument, so the
/// shortcuts allocate nothing in steady play.
/// </summary>
public static class ArcadeIdleHelper
{
    public const float DefaultJumpPower = 1f;
    public const int DefaultNumJumps = 1;
    public const float DefaultJumpDuration = 1f;
    public const float DisappearDuration = 0.2f;
    public const float ParentJumpDuration = 0.4f;
    public const float ParentJumpScale = 0.00001f;
    public const float ParentJumpOvershoot = 5f;

    // A scale of exactly zero would make the item's matrix singular while it still draws.
    private static readonly Vector3 SmallestScale = new(float.Epsilon);
    private static readonly Vector3 OrganizedRotation = new(0f, 180f, 0f);

    /// <summary>
    /// Local position of slot <paramref name="index"/>: a row fills column by column, then the next row, then the
    /// next layer. Layers are not limited by the grid's height, so an overfull pile keeps growing upward.
    /// </summary>
    public static Vector3 GetPoint(int index, RowColumnHeight grid)
    {
        var column = index % grid.ColumnCount;
        var row = index / grid.ColumnCount % grid.RowCount;
        var layer = index / (grid.RowCount * grid.ColumnCount);
        return Vector3.UnitX * (column * grid.RowColumnOffset)
            + Vector3.UnitZ * (row * grid.RowColumnOffset)
            + Vector3.UnitY * (layer * grid.HeightOffset);
    }

    /// <summary>The world position slot <paramref name="index"/> has under <paramref name="pivotPoint"/> now.</summary>
    public static Vector3 GetWorldPoint(Transform pivotPoint, int index, RowColumnHeight grid) =>
        pivotPoint.TransformPoint(GetPoint(index, grid));

    /// <summary>Jumps the item onto its slot while it turns round; returns the turn, which ends with the jump.</summary>
    public static Tween JumpOrganized(in JumpOrganizedData data)
    {
        var target = GetWorldPoint(data.PivotPoint, data.Index, data.RowColumnHeight);
        data.Item.JumpTo(target, DefaultJumpPower, DefaultNumJumps, data.Duration);
        return data.Item.LocalRotateTo(OrganizedRotation, data.Duration);
    }

    public static Tween JumpOrganized(in JumpOrganizedData data, Action onComplete) =>
        JumpOrganized(data).OnComplete(onComplete);

    public static Tween JumpOrganized<TState>(in JumpOrganizedData data, Action<TState> onComplete, TState state)
        where TState : class =>
        JumpOrganized(data).OnComplete(onComplete, state);

    public static Tween Jump(Transform transform, Transform target) =>
        Jump(transform, target, DefaultJumpPower, DefaultNumJumps, DefaultJumpDuration);

    /// <summary>Jumps to where <paramref name="target"/> stands now; a target that moves on is not followed.</summary>
    public static Tween Jump(Transform transform, Transform target, float jumpPower, int numJumps, float duration) =>
        transform.JumpTo(target.Position, jumpPower, numJumps, duration);

    public static Tween Jump(Transform transform, Transform target, float jumpPower, int numJumps, float duration, Action onComplete) =>
        Jump(transform, target, jumpPower, numJumps, duration).OnComplete(onComplete);

    public static Tween Jump<TState>(Transform transform, Transform target, float jumpPower, int numJumps, float duration, Action<TState> onComplete, TState state)
        where TState : class =>
        Jump(transform, target, jumpPower, numJumps, duration).OnComplete(onComplete, state);

    public static Tween JumpToDisappearSlowly(Transform transform, Transform target, float jumpPower, int numJumps, float duration) =>
        Jump(transform, target, jumpPower, numJumps, duration, static t => DisappearSlowly(t), transform);

    public static Tween ShowSlowly(Transform transform, Vector3 targetScale, float duration) =>
        transform.ScaleTo(targetScale, duration);

    /// <summary>Shrinks the item to nothing, then deactivates it.</summary>
    public static Tween DisappearSlowly(Transform transform) =>
        transform.ScaleTo(SmallestScale, DisappearDuration).OnComplete(static t => t.SceneObject.SetActive(false), transform);

    /// <summary>Shrinks the item to nothing, then hands it back to its kit pool.</summary>
    public static Tween DisappearSlowlyToPool(Pickable pickable) =>
        pickable.Transform.ScaleTo(SmallestScale, DisappearDuration).OnComplete(static p => p.ReleasePool(), pickable);

    public static Tween JumpToDisappearIntoPool(Pickable pickable, Transform target, float jumpPower, int numJumps, float duration) =>
        Jump(pickable.Transform, target, jumpPower, numJumps, duration, static p => DisappearSlowlyToPool(p), pickable);

    /// <summary>
    /// Moves the item under <paramref name="newParent"/> where it stands, then hops it into the parent's origin
    /// while it shrinks away; <paramref name="onJumped"/> runs on landing, and the item is deactivated once small.
    /// </summary>
    public static void SetParentAndJump(Transform transform, Transform newParent, Action? onJumped)
    {
        transform.SetParent(newParent, keepWorldPosition: true);
        var jump = transform.LocalJumpTo(Vector3.Zero, DefaultJumpPower, DefaultNumJumps, ParentJumpDuration);
        if (onJumped is not null)
        {
            jump.OnComplete(onJumped);
        }

        transform.ScaleTo(ParentJumpScale, ParentJumpDuration)
            .SetEase(Ease.InBack, ParentJumpOvershoot)
            .OnComplete(static t => t.SceneObject.SetActive(false), transform);
    }

    /// <summary>Stops every tween of the transform where it is, without running their ends.</summary>
    public static void Clear(Transform transform) => transform.KillTweens(complete: false);

    /// <summary>
    /// Counts from <paramref name="collectedResource"/> towards <paramref name="requiredResource"/> by as much as
    /// <paramref name="myResource"/> allows. <paramref name="spendingSpeed"/> is the time a full requirement takes
    /// from 0, so the duration is the target's share of the whole, not of the part still to pay.
    /// </summary>
    public static void SpendResource(int requiredResource, int collectedResource, int myResource, out Tween tween, float spendingSpeed, Ease ease, Action<int> onStep)
    {
        var target = myResource < requiredResource - collectedResource ? collectedResource + myResource : requiredResource;
        var duration = (float)target / requiredResource * spendingSpeed;
        tween = Tween.Int(collectedResource, target, duration, onStep).SetEase(ease);
    }
}
