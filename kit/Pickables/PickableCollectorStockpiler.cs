/*
 * Runs two piles on separate clocks. The CollectFromPlayer routine moves input items from the
 * visitor onto _unmodifiedItems, while OnUpdate pops them, sends them back to their pool and
 * pushes output items onto the inherited SpawnedPickables. The input stack is all the two loops
 * share, so conversion goes on with no visitor present. The ruleset names the pools for both
 * sides.
 */
using System.Collections;
using Engine;

namespace ArcadeKit.Pickables;

/// <summary>
/// Takes input items from a visitor onto an input pile, up to its grid, and turns them one at a time into output
/// items on the output pile.
/// </summary>
public sealed class PickableCollectorStockpiler : PickableCollectorBase, IUpgradable
{
    [Content]
    private PickableCollectorStockpilerRuleset? _ruleset;

    [Content]
    private Transform? _modifiedStockpilePoint;

    [Content]
    private Transform? _unmodifiedStockpilePoint;

    [Content]
    private float _modifyingTimePerItem = 1f;

    [Content]
    private float _stockpileEveryXSec = 0.2f;

    /// <summary>
    /// Last in, first out: the item on top is converted first, so the grid slots below it stay
    /// filled without gaps.
    /// </summary>
    private readonly Stack<Pickable> _unmodifiedItems = new();
    /// <summary>
    /// Seconds since the last conversion. It also runs while the input pile is empty, so an item
    /// that lands after a long idle spell is converted at the next update.
    /// </summary>
    private float _currentModifiedItemTimer;
    private float _currentStockpilingTimer;
    private int _workSpeedMultiplier;

    /// <summary>For content builders.</summary>
    public PickableCollectorStockpilerRuleset? Ruleset { get => _ruleset; set => _ruleset = value; }

    /// <summary>For content builders.</summary>
    public Transform? ModifiedStockpilePoint { get => _modifiedStockpilePoint; set => _modifiedStockpilePoint = value; }

    /// <summary>For content builders.</summary>
    public Transform? UnmodifiedStockpilePoint { get => _unmodifiedStockpilePoint; set => _unmodifiedStockpilePoint = value; }

    /// <summary>For content builders; the jumps are kept shorter than the work they show.</summary>
    public float ModifyingTimePerItem
    {
        get => _modifyingTimePerItem;
        set
        {
            _modifyingTimePerItem = value;
            ClampJumpDuration();
        }
    }

    /// <summary>For content builders; the jumps are kept shorter than the work they show.</summary>
    public float StockpileEveryXSec
    {
        get => _stockpileEveryXSec;
        set
        {
            _stockpileEveryXSec = value;
            ClampJumpDuration();
        }
    }

    public int UnmodifiedCount => _unmodifiedItems.Count;

    public override PickablePoolerSO? GetPool() => _ruleset?.OutputPoolerSO;

    /// <summary>
    /// Each upgrade adds one to the divisor in OnUpdate: with 1 second per item, two upgrades give
    /// 1 / (2 + 1), about 0.33 seconds.
    /// </summary>
    public void Upgrade() => _workSpeedMultiplier++;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_unmodifiedItems.Count > 0 && _currentModifiedItemTimer >= _modifyingTimePerItem / (_workSpeedMultiplier + 1))
        {
            var input = _unmodifiedItems.Pop();
            ArcadeIdleHelper.DisappearSlowlyToPool(input);
            _currentModifiedItemTimer = 0f;
            var outputPool = _ruleset?.OutputPoolerSO;
            if (outputPool is null)
            {
                return;
            }

            var output = outputPool.TakeFromPool();
            output.Transform.Position = input.Transform.Position;
            // The count is read before the push, so it is the zero-based slot of the new item:
            // with three on the pile it goes to slot 3.
            JumpOrganized(output, _modifiedStockpilePoint ?? Transform, SpawnedPickables.Count);
            SpawnedPickables.Push(output);
        }
        else
        {
            _currentModifiedItemTimer += Time.DeltaTime;
        }
    }

    protected override IEnumerator CollectFromPlayer(InventoryManager inventoryManager)
    {
        while (true)
        {
            if (_unmodifiedItems.Count < RowColumnHeight.GetCapacity())
            {
                // A frame either counts or takes. Once the interval is reached the timer stands
                // still until a take succeeds, so a visitor without input gives its first matching
                // item without a further wait.
                if (_currentStockpilingTimer < _stockpileEveryXSec)
                {
                    _currentStockpilingTimer += Time.DeltaTime;
                }
                else if (_ruleset?.InputPoolerSO is { } inputPool
                    && inventoryManager.ContainsPickable(inputPool)
                    && inventoryManager.TakePickable(inputPool, out var input)
                    && input is not null)
                {
                    JumpOrganized(input, _unmodifiedStockpilePoint ?? Transform, _unmodifiedItems.Count);
                    _unmodifiedItems.Push(input);
                    _currentStockpilingTimer = 0f;
                }
            }

            yield return null;
        }
    }

    /// <summary>
    /// With 1 second per item and 0.2 between takes, the limit is 0.9 * 0.2 = 0.18 seconds. It only
    /// ever shortens: raising a time later does not bring back a longer jump. Neither time may be
    /// negative, as Math.Clamp throws when the maximum is below the minimum.
    /// </summary>
    private void ClampJumpDuration() =>
        JumpDuration = Math.Clamp(JumpDuration, 0f, 0.9f * Math.Min(_modifyingTimePerItem, _stockpileEveryXSec));
}
