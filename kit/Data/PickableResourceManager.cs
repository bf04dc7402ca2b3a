/*
 * Adds an item's score to the variable paired with its pool. The pairs come from content as an
 * array; the first AddScore turns them into a dictionary, which later calls reuse until the pairs
 * are assigned again.
 */
using ArcadeKit.Pickables;
using Engine;
using Kilnwork.Core;

namespace ArcadeKit.Data;

/// <summary>Counts the score of kit items into the variable of their pool.</summary>
public sealed class PickableResourceManager : DataAsset
{
    [Content]
    private PoolIntVariablePair[] _poolIntVariablePair = [];

    private Dictionary<PickablePoolerSO, SaveableRuntimeIntVariable>? map;

    /// <summary>For content builders; the map is built from the pairs at first use.</summary>
    public PoolIntVariablePair[] PoolIntVariablePairs
    {
        get => _poolIntVariablePair;
        set
        {
            _poolIntVariablePair = value;
            // Makes the next AddScore rebuild the lookup; editing an element of the array in place
            // does not.
            map = null;
        }
    }

    public void AddScore(PickablePoolerSO pool, int score)
    {
        // A pool with no complete pair adds its score nowhere.
        if (Map().TryGetValue(pool, out var variable))
        {
            variable.RuntimeValue += score;
        }
    }

    private Dictionary<PickablePoolerSO, SaveableRuntimeIntVariable> Map()
    {
        if (map is not null)
        {
            return map;
        }

        var built = new Dictionary<PickablePoolerSO, SaveableRuntimeIntVariable>();
        for (var i = 0; i < _poolIntVariablePair.Length; i++)
        {
            var pair = _poolIntVariablePair[i];
            if (pair.Pool is null || pair.CollectedAmountVariable is null)
            {
                continue;
            }

            if (!built.TryAdd(pair.Pool, pair.CollectedAmountVariable))
            {
                throw new GameException($"{Name} maps the pool {pair.Pool.Name} twice.");
            }
        }

        // Stored only once complete: a duplicate pool throws earlier, so the next call builds and
        // throws again.
        map = built;
        return map;
    }
}
