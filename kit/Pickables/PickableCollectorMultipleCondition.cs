/*
 * Runs a recipe station on a countdown per item kind. Each visitor's routine charges the shared
 * timer frame by frame, then tries to take one needed item, which flies into the station and
 * lowers its kind's count. When a count reaches 0 the station checks the other kinds, and if none
 * is open it piles up an output, restores the counts and tells its listeners.
 */
using System.Collections;
using Engine;

namespace ArcadeKit.Pickables;

/// <summary>
/// Collects items of several kinds from visitors, as many of each as its recipe asks; once every kind is
/// complete it makes one output item and starts over.
/// </summary>
public sealed class PickableCollectorMultipleCondition : PickableCollectorBase
{
    [Content]
    public PickableCollectorMultipleConditionRuleset? Ruleset;

    [Content]
    private Transform? _modifiedStockpilePoint;

    [Content]
    private float _stockpileEveryXSec = 0.2f;

    [Content]
    private float _jumpHeight = 1f;

    private readonly Dictionary<PickablePoolerSO, int> _neededResources = new();
    /// <summary>
    /// One timer for the station, not one per visitor: an item taken from anyone restarts the wait.
    /// </summary>
    private float _currentStockpilingTimer;

    public event Action<PickablePoolerSO, int>? Collected;

    public event Action? Produced;

    /// <summary>For content builders.</summary>
    public Transform? ModifiedStockpilePoint { get => _modifiedStockpilePoint; set => _modifiedStockpilePoint = value; }

    /// <summary>For content builders.</summary>
    public float StockpileEveryXSec { get => _stockpileEveryXSec; set => _stockpileEveryXSec = value; }

    /// <summary>For content builders.</summary>
    public float JumpHeight { get => _jumpHeight; set => _jumpHeight = value; }

    /// <summary>How many more items of <paramref name="pool"/> the current output needs.</summary>
    public int GetNeeded(PickablePoolerSO pool) => _neededResources.TryGetValue(pool, out var count) ? count : 0;

    public override PickablePoolerSO? GetPool() => Ruleset?.OutputPooler;

    protected override void OnCreate()
    {
        base.OnCreate();
        RestoreNeeds();
    }

    protected override IEnumerator CollectFromPlayer(InventoryManager inventoryManager)
    {
        while (true)
        {
            // With an interval of 0.2 and frames of 0.15, two frames charge the timer and the
            // third collects. It stays charged until an item is taken, so a visitor with nothing
            // useful costs no new wait.
            if (_currentStockpilingTimer < _stockpileEveryXSec)
            {
                _currentStockpilingTimer += Time.DeltaTime;
            }
            else
            {
                TryCollect(inventoryManager);
            }

            yield return null;
        }
    }

    private void TryCollect(InventoryManager visitor)
    {
        if (Ruleset is null)
        {
            return;
        }

        // The recipe's order decides which kind is asked for first.
        var pairs = Ruleset.TypeCountPairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            var pool = pairs[i].PickablePooler;
            // A kind already complete is skipped, so surplus items stay with the visitor.
            if (pool is null || GetNeeded(pool) < 1 || !visitor.ContainsPickable(pool))
            {
                continue;
            }

            if (!visitor.TakePickable(pool, out var item) || item is null)
            {
                return;
            }

            ArcadeIdleHelper.JumpToDisappearIntoPool(item, Transform, _jumpHeight, 1, JumpDuration);
            // The key must exist here, because GetNeeded returned at least 1 for this pool.
            var remaining = _neededResources[pool] - 1;
            _neededResources[pool] = remaining;
            // Raised before Produce, so listeners see the 0 before the counts start over.
            Collected?.Invoke(pool, remaining);
            if (remaining == 0)
            {
                Produce();
            }

            _currentStockpilingTimer = 0f;
            return;
        }
    }

    private void Produce()
    {
        // For a recipe of 2 A and 1 B, the second A ends here with B still at 1; the B then
        // completes the output.
        foreach (var needed in _neededResources.Values)
        {
            if (needed > 0)
            {
                return;
            }
        }

        if (Ruleset?.OutputPooler is { } outputPool)
        {
            var output = outputPool.TakeFromPool();
            output.Transform.Position = Transform.Position;
            // The count before the push is the new item's slot: 0 on an empty pile, 3 on top of
            // three.
            JumpOrganized(output, _modifiedStockpilePoint ?? Transform, SpawnedPickables.Count);
            SpawnedPickables.Push(output);
        }

        // Restored before the event, so a listener asking GetNeeded reads the next output's needs.
        // This happens even when the recipe has no output pool.
        RestoreNeeds();
        Produced?.Invoke();
    }

    private void RestoreNeeds()
    {
        if (Ruleset is null)
        {
            return;
        }

        var pairs = Ruleset.TypeCountPairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            if (pairs[i].PickablePooler is { } pool)
            {
                _neededResources[pool] = pairs[i].Count;
            }
        }
    }
}
