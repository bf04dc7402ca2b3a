using System.Numerics;
using ArcadeKit.Pickables;
using Engine;
using Engine.Tweening;

namespace ArcadeKit;

/// <summary>
/// An inventory whose items fly in and vanish: each is pulled to the origin of the parent it already has and
/// deactivated there.
/// </summary>
public sealed class InventoryInvisible : InventoryBase
{
    public const float MoveDuration = 0.5f;
    public const float MoveOvershoot = 2f;

    [Content]
    private int _capacity;

    /// <summary>For content builders.</summary>
    public int Capacity
    {
        get => _capacity;
        set => _capacity = value;
    }

    public override bool IsCapacityFull(PickablePoolerSO? pool) => pickableIndex >= _capacity;

    public override void MovePickable(Pickable pickable)
    {
        // Its jump onto a pile may still be running; it flies in from wherever it is.
        var transform = pickable.Transform;
        ArcadeIdleHelper.Clear(transform);
        transform.LocalRotateTo(Vector3.Zero, MoveDuration);
        transform.LocalMoveTo(Vector3.Zero, MoveDuration)
            .SetEase(Ease.InBack, MoveOvershoot)
            .OnComplete(static p => p.SetSceneObjectActive(false), pickable);
    }
}
