using System.Collections;
using Engine;
using Engine.Physics;

namespace ArcadeKit.Pickables;

/// <summary>
/// Takes items from a visitor at a steady rate and jumps them in; what a landed item earns is up to the kind of
/// seller.
/// </summary>
public abstract class PickableSellerBase : Behaviour
{
    [Content]
    private float _jumpDuration = 0.3f;

    [Content]
    private float _jumpHeight = 1f;

    [Content]
    private float _sellRate = 4f;

    [Content]
    private bool _sellRandom;

    [Content]
    private PickablePoolerSO? _pickableToSell;

    private WaitForSeconds? sellWait;
    private Routine? selling;
    private readonly Action<Pickable> landed;

    protected PickableSellerBase()
    {
        landed = OnJump;
    }

    /// <summary>For content builders.</summary>
    public float JumpDuration { get => _jumpDuration; set => _jumpDuration = value; }

    /// <summary>For content builders.</summary>
    public float JumpHeight { get => _jumpHeight; set => _jumpHeight = value; }

    /// <summary>For content builders: items per second.</summary>
    public float SellRate { get => _sellRate; set => _sellRate = value; }

    /// <summary>For content builders: sell whatever the visitor carries rather than one kind.</summary>
    public bool SellRandom { get => _sellRandom; set => _sellRandom = value; }

    /// <summary>For content builders.</summary>
    public PickablePoolerSO? PickableToSell { get => _pickableToSell; set => _pickableToSell = value; }

    /// <summary>The item has landed in the seller.</summary>
    protected abstract void OnJump(Pickable pickable);

    protected override void OnCreate()
    {
        base.OnCreate();
        sellWait = new WaitForSeconds(1f / _sellRate);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        base.OnTriggerEntered(other);
        var manager = other.SceneObject.GetBehaviour<InventoryManager>();
        if (manager is null)
        {
            return;
        }

        StopRoutine(selling);
        selling = StartRoutine(Sell(manager));
    }

    protected override void OnTriggerExited(Collider other)
    {
        base.OnTriggerExited(other);
        if (other.SceneObject.GetBehaviour<InventoryManager>() is null)
        {
            return;
        }

        StopRoutine(selling);
        selling = null;
    }

    private IEnumerator Sell(InventoryManager visitor)
    {
        while (true)
        {
            Pickable? item = null;
            var taken = _sellRandom
                ? visitor.TakeRandomPickable(out item)
                : _pickableToSell is not null && visitor.TakePickable(_pickableToSell, out item);
            if (!taken || item is null)
            {
                yield break;
            }

            ArcadeIdleHelper.Jump(item.Transform, Transform, _jumpHeight, 1, _jumpDuration, landed, item);
            yield return sellWait;
        }
    }
}
