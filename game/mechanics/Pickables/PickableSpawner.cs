using System.Numerics;
using ArcadeKit;
using ArcadeKit.Pickables;
using Engine;
using Engine.Physics;
using Kilnwork.Core;

namespace Source.Mechanics.Pickables;

/// <summary>
/// The cash an element has earned and not yet handed over: a pile of pooled pickables on a grid beside the
/// element, and the amount the pile is worth. The player takes the whole pile by walking into the spawner's
/// trigger volume. Neither the amount nor the pile is saved.
/// </summary>
public class PickableSpawner : ActorComponent
{
    [Content]
    private PickableCashPool? pool;

    [Content]
    private Transform? stackingPoint;

    [Content]
    private int amountInStock = 1;

    [Content]
    private RowColumnHeight rowColumnHeight;

    [Content]
    private float jumpDuration = 0.3f;

    [Content]
    private int maxPickables;

    private int storedAmount;

    // Made up front rather than at late begin play: an element that earns before then must not lose its pile.
    private readonly List<Pickable> spawnedPickables = new();

    // Handed to the inventory in place of a fresh copy of the pile each time, so collecting allocates nothing.
    private readonly List<Pickable> collected = new();

    /// <summary>For content builders.</summary>
    public PickableCashPool? Pool
    {
        get => pool;
        set => pool = value;
    }

    /// <summary>For content builders: the pivot of the pile's grid.</summary>
    public Transform? StackingPoint
    {
        get => stackingPoint;
        set => stackingPoint = value;
    }

    /// <summary>For content builders: the cash one pickable stands for.</summary>
    public int AmountInStock
    {
        get => amountInStock;
        set => amountInStock = value;
    }

    /// <summary>For content builders.</summary>
    public RowColumnHeight RowColumnHeight
    {
        get => rowColumnHeight;
        set => rowColumnHeight = value;
    }

    /// <summary>For content builders: seconds each pickable's jump onto the pile takes (0.01 to 2).</summary>
    public float JumpDuration
    {
        get => jumpDuration;
        set => jumpDuration = value;
    }

    /// <summary>
    /// For content builders: the most pickables the pile shows, 0 for no limit. A full pile takes further cash
    /// into its value without laying more, so a pile the player leaves for long neither towers up nor drains the
    /// pool that every other pile lays from.
    /// </summary>
    public int MaxPickables
    {
        get => maxPickables;
        set => maxPickables = Math.Max(0, value);
    }

    /// <summary>The value of the pile: every amount spawned since the last collection, whether or not it found a pickable.</summary>
    public int StoredAmount => storedAmount;

    public IReadOnlyList<Pickable> SpawnedPickables => spawnedPickables;

    /// <summary>
    /// Credits the pile with <paramref name="amount"/> and lays one pickable per <see cref="AmountInStock"/> of
    /// it (rounded up) onto the grid, up to <see cref="MaxPickables"/>. A bill the pool cannot give is skipped (the
    /// pool says so each time) and the laying goes on; the amount is credited in full all the same.
    /// </summary>
    public void Spawn(int amount)
    {
        storedAmount += amount;
        if (amountInStock < 1 || amount < 1)
        {
            return;
        }

        if (pool is null)
        {
            Log.Warning(Name + " has no cash pool to lay its cash from.");
            return;
        }

        var remaining = amount - amountInStock;
        while (true)
        {
            if (maxPickables > 0 && spawnedPickables.Count >= maxPickables)
            {
                return;
            }

            var pickable = pool.Get();
            if (pickable is not null)
            {
                pickable.SetSceneObjectActive(true);
                pickable.Transform.SetPositionAndRotation(Transform.Position, Quaternion.Identity);
                var pivot = stackingPoint ?? Transform;
                ArcadeIdleHelper.JumpOrganized(new JumpOrganizedData(pickable.Transform, pivot, rowColumnHeight, spawnedPickables.Count, jumpDuration));
                spawnedPickables.Add(pickable);
            }

            if (remaining <= 0)
            {
                return;
            }

            remaining -= amountInStock;
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        base.OnTriggerEntered(other);
        var inventory = other.SceneObject.GetBehaviour<PickableInventory>();
        if (inventory is null || spawnedPickables.Count == 0)
        {
            // An amount without a pickable lying here waits for the next collection that finds one.
            return;
        }

        collected.Clear();
        collected.AddRange(spawnedPickables);
        var value = storedAmount;
        // The pile is emptied before the hand-over, so anything the credit sets off starts a pile of its own.
        storedAmount = 0;
        spawnedPickables.Clear();
        inventory.AddPickables(collected, value);
        collected.Clear();
    }
}
