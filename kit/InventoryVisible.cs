using System.Numerics;
using ArcadeKit.Pickables;
using Engine;
using Engine.Tweening;
using Kilnwork.Core;

namespace ArcadeKit;

/// <summary>
/// An inventory whose items stay in sight, stacked in a grid under the stacking point (a carrier's back). A full
/// stack still takes items: they go to the next slot, above the grid's top layer.
/// </summary>
public sealed class InventoryVisible : InventoryBase
{
    public const float MoveDuration = 0.5f;
    public const float MoveOvershoot = 2f;

    [Content]
    private RowColumnHeight _rowColumnHeight;

    [Content]
    private float jumpPower;

    /// <summary>For content builders.</summary>
    public RowColumnHeight RowColumnHeight
    {
        get => _rowColumnHeight;
        set => _rowColumnHeight = value;
    }

    /// <summary>
    /// For content builders: above 0, an item hops onto its slot in an arc this high (a carried stack) instead of
    /// sliding there.
    /// </summary>
    public float JumpPower
    {
        get => jumpPower;
        set => jumpPower = value;
    }

    public override bool IsCapacityFull(PickablePoolerSO? pool) => pickableIndex >= _rowColumnHeight.GetCapacity();

    public override void MovePickable(Pickable pickable)
    {
        if (stackingPoint is null)
        {
            throw new GameException("A visible inventory has no stacking point to carry " + pickable.Name + " on.");
        }

        var slot = ArcadeIdleHelper.GetPoint(pickableIndex, _rowColumnHeight);
        var transform = pickable.Transform;
        ArcadeIdleHelper.Clear(transform);
        transform.SetParent(stackingPoint, keepWorldPosition: true);
        transform.LocalRotateTo(Vector3.Zero, MoveDuration);
        if (jumpPower > 0f)
        {
            transform.LocalJumpTo(slot, jumpPower, 1, MoveDuration);
            return;
        }

        transform.LocalMoveTo(slot, MoveDuration).SetEase(Ease.InBack, MoveOvershoot);
    }
}
