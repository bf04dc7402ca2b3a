using ArcadeKit.Pickables;
using Engine;

namespace ArcadeKit;

/// <summary>
/// A carrying character's inventory: each item goes to the visible stack or the invisible inventory by its data,
/// the kit's stations ask it whether the character can take or give items, and it passes on both inventories'
/// add and remove notifications as its own.
/// </summary>
public class InventoryManager : Behaviour
{
    [Content]
    private InventoryInvisible _inventoryInvisible = new();

    [Content]
    private InventoryVisible _inventoryVisible = new();

    private IInteractor _interactor = new InteractionAllower();

    // Whether the forwarders are on the inventories: between being enabled and disabled.
    private bool wired;

    private readonly Action<Pickable> forwardAdded;
    private readonly Action<Pickable> forwardRemoved;

    public InventoryManager()
    {
        forwardAdded = OnInventoryPickableAdded;
        forwardRemoved = OnInventoryPickableRemoved;
    }

    public event Action<Pickable>? PickableAdded;

    public event Action<Pickable>? PickableRemoved;

    /// <summary>For content builders; an inventory replaced while enabled passes on its notifications at once.</summary>
    public InventoryInvisible InventoryInvisible
    {
        get => _inventoryInvisible;
        set
        {
            Unwire();
            _inventoryInvisible = value;
            Wire();
        }
    }

    /// <summary>For content builders; an inventory replaced while enabled passes on its notifications at once.</summary>
    public InventoryVisible InventoryVisible
    {
        get => _inventoryVisible;
        set
        {
            Unwire();
            _inventoryVisible = value;
            Wire();
        }
    }

    public bool IsInteractable => _interactor.IsInteractable;

    /// <summary>Random source of <see cref="TakeRandomPickable"/>; tests replace it to pick a side.</summary>
    internal Random Random { get; set; } = Random.Shared;

    public void AddPickable(Pickable pickable) => Choose(IsVisible(pickable.PickableData)).AddPickable(pickable);

    /// <summary>Registers the pool with the inventory its items would go to and tells whether that one has room.</summary>
    public bool CanTakePickable(PickablePoolerSO pool)
    {
        if (!IsInteractable)
        {
            return false;
        }

        return Choose(IsVisible(pool.PeekData())).CanTakePickable(pool);
    }

    public bool TakePickable(PickablePoolerSO pool, out Pickable? pickable) =>
        Choose(IsVisible(pool.PeekData())).TryTakePickable(pool, out pickable);

    public bool ContainsPickable(PickablePoolerSO pool) => Choose(IsVisible(pool.PeekData())).ContainsPickable(pool);

    /// <summary>Takes an item from either inventory; when both hold some, each side is equally likely.</summary>
    public bool TakeRandomPickable(out Pickable? pickable)
    {
        var visible = _inventoryVisible.PickableIndex;
        var invisible = _inventoryInvisible.PickableIndex;
        if (visible > 0 && invisible > 0)
        {
            return Choose(Random.NextDouble() <= 0.5).TakeRandomPickable(out pickable);
        }

        if (visible > 0)
        {
            return _inventoryVisible.TakeRandomPickable(out pickable);
        }

        if (invisible > 0)
        {
            return _inventoryInvisible.TakeRandomPickable(out pickable);
        }

        pickable = null;
        return false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _interactor = GetBehaviour<IInteractor>() ?? new InteractionAllower();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        wired = true;
        Wire();
    }

    protected override void OnDisabled()
    {
        Unwire();
        wired = false;
        base.OnDisabled();
    }

    private void Wire()
    {
        if (!wired)
        {
            return;
        }

        _inventoryInvisible.PickableAdded += forwardAdded;
        _inventoryInvisible.PickableRemoved += forwardRemoved;
        _inventoryVisible.PickableAdded += forwardAdded;
        _inventoryVisible.PickableRemoved += forwardRemoved;
    }

    private void Unwire()
    {
        if (!wired)
        {
            return;
        }

        _inventoryInvisible.PickableAdded -= forwardAdded;
        _inventoryInvisible.PickableRemoved -= forwardRemoved;
        _inventoryVisible.PickableAdded -= forwardAdded;
        _inventoryVisible.PickableRemoved -= forwardRemoved;
    }

    // Items without data have nothing that asks for a place in sight.
    private static bool IsVisible(PickableData? data) => data is not null && data.IsVisible;

    private InventoryBase Choose(bool visible) => visible ? _inventoryVisible : _inventoryInvisible;

    private void OnInventoryPickableAdded(Pickable pickable) => PickableAdded?.Invoke(pickable);

    private void OnInventoryPickableRemoved(Pickable pickable) => PickableRemoved?.Invoke(pickable);
}
