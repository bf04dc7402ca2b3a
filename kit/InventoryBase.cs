using ArcadeKit.Pickables;
using Engine;

namespace ArcadeKit;

/// <summary>
/// What a character holds, kept inline by its owner. Adding plays the item's move and counts it; unless the
/// inventory keeps its items (<see cref="KeepsItems"/>), the per-pool stacks only ever receive empty entries
/// (<see cref="AddKey"/>), so items that pass through are counted, not kept.
/// </summary>
public abstract class InventoryBase
{
    [Content]
    protected Transform? stackingPoint;

    [Content]
    private bool keepsItems;

    /// <summary>The number of items the inventory counts as held.</summary>
    protected int pickableIndex;

    // The pools in the order they were first seen, so a random take is the same on every run.
    private readonly List<PickablePoolerSO> poolOrder = new();

    public Dictionary<PickablePoolerSO, Stack<Pickable>> Pickables { get; } = new();

    /// <summary>For content builders: where a visible inventory stacks its items.</summary>
    public Transform? StackingPoint
    {
        get => stackingPoint;
        set => stackingPoint = value;
    }

    public int PickableIndex => pickableIndex;

    /// <summary>
    /// For content builders: every added item of a kit pool is also kept on that pool's stack, so stations can take
    /// it back (a carrier handing goods over). Off, the inventory only counts what passes through.
    /// </summary>
    public bool KeepsItems
    {
        get => keepsItems;
        set => keepsItems = value;
    }

    /// <summary>How many items of <paramref name="pool"/> the inventory keeps; 0 for one that keeps none.</summary>
    public int CountOf(PickablePoolerSO pool) => Pickables.TryGetValue(pool, out var stack) ? stack.Count : 0;

    public event Action<Pickable>? PickableAdded;

    public event Action<Pickable>? PickableRemoved;

    public bool IsEmpty => pickableIndex <= 0;

    /// <summary>Plays the item's move into the inventory.</summary>
    public abstract void MovePickable(Pickable pickable);

    public abstract bool IsCapacityFull(PickablePoolerSO? pool);

    public void AddPickable(Pickable pickable)
    {
        MovePickable(pickable);
        if (keepsItems && pickable.Pool is { } pool)
        {
            AddKey(pool);
            Pickables[pool].Push(pickable);
        }

        pickableIndex += 1;
        PickableAdded?.Invoke(pickable);
    }

    public bool CanTakePickable(PickablePoolerSO pool)
    {
        AddKey(pool);
        return !IsCapacityFull(pool);
    }

    public bool TryTakePickable(PickablePoolerSO pool, out Pickable? pickable)
    {
        if (Pickables.TryGetValue(pool, out var stack) && stack.Count > 0)
        {
            TakePickable(out pickable, stack);
            return true;
        }

        pickable = null;
        return false;
    }

    public bool TakeRandomPickable(out Pickable? pickable)
    {
        for (var i = 0; i < poolOrder.Count; i++)
        {
            var stack = Pickables[poolOrder[i]];
            if (stack.Count > 0)
            {
                TakePickable(out pickable, stack);
                return true;
            }
        }

        pickable = null;
        return false;
    }

    public bool ContainsPickable(PickablePoolerSO pool) => Pickables.TryGetValue(pool, out var stack) && stack.Count > 0;

    internal void AddKey(PickablePoolerSO pool)
    {
        if (Pickables.ContainsKey(pool))
        {
            return;
        }

        Pickables.Add(pool, new Stack<Pickable>());
        poolOrder.Add(pool);
    }

    internal void TakePickable(out Pickable pickable, Stack<Pickable> stack)
    {
        pickable = stack.Pop();
        pickable.Transform.SetParent(null, keepWorldPosition: true);
        pickable.SceneObject.SetActive(true);
        pickableIndex -= 1;
        PickableRemoved?.Invoke(pickable);
    }
}
