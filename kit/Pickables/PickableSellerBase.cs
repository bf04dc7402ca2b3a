using System.Collections;
using Engine;
using Engine.Physics;

namespace ArcadeKit.Pickables;

/// <summary>
/// Takes items from a visitor at a steady rate and jumps them in; what a landed item earns is up to the kind of
/// seller. A seller sells to its latest visitor only, unless content lets it serve every visitor at once; a kind
/// of seller may hold back while it wants nothing (<see cref="WantsItem"/>) and jump items elsewhere than to
/// itself (<see cref="JumpTarget"/>).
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

    [Content]
    private bool _sellsToEveryVisitor;

    [Content]
    private bool _keepsVisitsAlive;

    private WaitForSeconds? sellWait;
    private Routine? selling;
    private readonly Dictionary<InventoryManager, Routine> visits = new();
    private readonly HashSet<InventoryManager> present = new();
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

    /// <summary>For content builders: one selling routine per visitor, so two carriers are served side by side.</summary>
    public bool SellsToEveryVisitor { get => _sellsToEveryVisitor; set => _sellsToEveryVisitor = value; }

    /// <summary>
    /// For content builders, with <see cref="SellsToEveryVisitor"/>: a visitor's selling starts on its first entry
    /// only, waits while it is away or carries nothing, and goes on when it comes back, so carriers that come and go
    /// all day cost nothing per visit.
    /// </summary>
    public bool KeepsVisitsAlive { get => _keepsVisitsAlive; set => _keepsVisitsAlive = value; }

    /// <summary>The item has landed in the seller.</summary>
    protected abstract void OnJump(Pickable pickable);

    /// <summary>Whether the seller takes an item now; while it wants none, a visit waits instead of ending.</summary>
    protected virtual bool WantsItem => true;

    /// <summary>Where a taken item jumps to.</summary>
    protected virtual Transform JumpTarget => Transform;

    /// <summary>An item has been taken from <paramref name="visitor"/> and is on its way.</summary>
    protected virtual void OnTaken(InventoryManager visitor, Pickable pickable)
    {
    }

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

        if (_sellsToEveryVisitor)
        {
            present.Add(manager);
            if (visits.TryGetValue(manager, out var earlier))
            {
                if (_keepsVisitsAlive && !earlier.IsDone)
                {
                    return;
                }

                StopRoutine(earlier);
            }

            visits[manager] = StartRoutine(Sell(manager));
            return;
        }

        StopRoutine(selling);
        selling = StartRoutine(Sell(manager));
    }

    protected override void OnTriggerExited(Collider other)
    {
        base.OnTriggerExited(other);
        var manager = other.SceneObject.GetBehaviour<InventoryManager>();
        if (manager is null)
        {
            return;
        }

        if (_sellsToEveryVisitor)
        {
            present.Remove(manager);
            if (!_keepsVisitsAlive && visits.Remove(manager, out var visit))
            {
                StopRoutine(visit);
            }

            return;
        }

        StopRoutine(selling);
        selling = null;
    }

    private IEnumerator Sell(InventoryManager visitor)
    {
        while (true)
        {
            var away = _keepsVisitsAlive && !present.Contains(visitor);
            if (away || !WantsItem)
            {
                yield return null;
                continue;
            }

            Pickable? item = null;
            var taken = _sellRandom
                ? visitor.TakeRandomPickable(out item)
                : _pickableToSell is not null && visitor.TakePickable(_pickableToSell, out item);
            if (!taken || item is null)
            {
                if (_keepsVisitsAlive)
                {
                    yield return null;
                    continue;
                }

                yield break;
            }

            OnTaken(visitor, item);
            ArcadeIdleHelper.Jump(item.Transform, JumpTarget, _jumpHeight, 1, _jumpDuration, landed, item);
            yield return sellWait;
        }
    }
}
