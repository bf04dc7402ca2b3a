using System.Collections;
using System.Numerics;
using Engine;

namespace ArcadeKit.Pickables;

/// <summary>
/// Grows items on its pile on a timer, up to the pile's grid, and hands them one by one to a character that
/// stands at it and has room.
/// </summary>
public sealed class PickableSourceSpawner : PickableCollectorBase, IUpgradable
{
    [Content]
    private PickablePoolerSO? _poolerSO;

    [Content]
    private Transform? _stackingPoint;

    [Content]
    private float _oreExtractionSec = 1f;

    [Content]
    private float _pickingTime = 0.15f;

    [Content]
    public bool continuousSpawning;

    [Content]
    public int amountInStock = 1;

    private float _currentTimer;
    private int _workSpeedMultiplier;
    private WaitForSeconds? pickingWait;

    /// <summary>For content builders.</summary>
    public PickablePoolerSO? PoolerSO { get => _poolerSO; set => _poolerSO = value; }

    /// <summary>For content builders.</summary>
    public Transform? StackingPoint { get => _stackingPoint; set => _stackingPoint = value; }

    /// <summary>For content builders: seconds per item before upgrades.</summary>
    public float OreExtractionSec { get => _oreExtractionSec; set => _oreExtractionSec = value; }

    /// <summary>For content builders: seconds between two items handed to a visitor.</summary>
    public float PickingTime { get => _pickingTime; set => _pickingTime = value; }

    public int WorkSpeedMultiplier => _workSpeedMultiplier;

    public override PickablePoolerSO? GetPool() => _poolerSO;

    public void Upgrade() => _workSpeedMultiplier++;

    /// <summary>
    /// Puts items carrying <paramref name="amount"/> in all on the pile, <see cref="amountInStock"/> each, the
    /// last one the rest.
    /// </summary>
    public void Spawn(int amount)
    {
        if (amountInStock < 1 || amount < 1 || _poolerSO is null)
        {
            return;
        }

        var pivot = _stackingPoint ?? Transform;
        var remaining = amount - amountInStock;
        while (true)
        {
            var item = _poolerSO.TakeFromPool();
            item.AmountInStock = amountInStock + Math.Min(remaining, 0);
            item.Transform.Position = Transform.Position;
            item.Transform.Rotation = Quaternion.Identity;
            JumpOrganized(item, pivot, SpawnedPickables.Count);
            SpawnedPickables.Push(item);
            if (remaining <= 0)
            {
                return;
            }

            remaining -= amountInStock;
        }
    }

    // A source that does not grow stays enabled all the same: a disabled behaviour hears no visitors.
    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!continuousSpawning)
        {
            return;
        }

        // A full pile waits for a visitor to take from it before it grows again.
        if (SpawnedPickables.Count >= RowColumnHeight.GetCapacity())
        {
            return;
        }

        _currentTimer += Time.DeltaTime;
        if (_currentTimer >= _oreExtractionSec / (_workSpeedMultiplier + 1))
        {
            Spawn(1);
            _currentTimer = 0f;
        }
    }

    protected override IEnumerator CollectFromPlayer(InventoryManager inventoryManager)
    {
        if (pickingWait is null || pickingWait.Seconds != _pickingTime)
        {
            pickingWait = new WaitForSeconds(_pickingTime);
        }

        return PickableSourceVisit.Run(this, inventoryManager, pickingWait);
    }
}
