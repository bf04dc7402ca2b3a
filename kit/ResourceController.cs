using ArcadeKit.Pickables;
using Engine;
using Kilnwork.Core;

namespace ArcadeKit;

/// <summary>
/// Links what a character carries to the game's economy: every carried item of a resource type counts into that
/// resource's amount for as long as it is carried.
/// </summary>
public class ResourceController : Behaviour
{
    [Content]
    private InventoryManager? _inventoryManager;

    private IPickableResourceStore? economyManager;
    private InventoryManager? subscribed;

    private readonly Action<Pickable> onAdded;
    private readonly Action<Pickable> onRemoved;

    public ResourceController()
    {
        onAdded = OnPickableAdded;
        onRemoved = OnPickableRemoved;
    }

    /// <summary>For content builders; a manager set while enabled is listened to at once.</summary>
    public InventoryManager? InventoryManager
    {
        get => _inventoryManager;
        set
        {
            Unsubscribe();
            _inventoryManager = value;
            if (IsActiveAndEnabled)
            {
                Subscribe();
            }
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_inventoryManager is null)
        {
            Log.Warning(Name + " has no inventory manager; what it carries counts into no resource.");
            return;
        }

        Subscribe();
    }

    protected override void OnStart()
    {
        base.OnStart();
        economyManager = GameInstance.GetInstance()?.GetSubsystem<IPickableResourceStore>();
        if (economyManager is null)
        {
            Log.Warning(Name + " found no economy; what it carries counts into no resource.");
        }
    }

    protected override void OnDisabled()
    {
        Unsubscribe();
        base.OnDisabled();
    }

    private void Subscribe()
    {
        if (_inventoryManager is null || subscribed is not null)
        {
            return;
        }

        subscribed = _inventoryManager;
        subscribed.PickableAdded += onAdded;
        subscribed.PickableRemoved += onRemoved;
    }

    // Leaves the manager it listens to, even when the content field has changed since.
    private void Unsubscribe()
    {
        if (subscribed is null)
        {
            return;
        }

        subscribed.PickableAdded -= onAdded;
        subscribed.PickableRemoved -= onRemoved;
        subscribed = null;
    }

    private void OnPickableAdded(Pickable pickable)
    {
        var type = ResourceTypeOf(pickable);
        if (type != PickableResourceType.None)
        {
            economyManager?.AddPickableResource(pickable.AmountInStock, type);
        }
    }

    private void OnPickableRemoved(Pickable pickable)
    {
        var type = ResourceTypeOf(pickable);
        if (type != PickableResourceType.None)
        {
            economyManager?.RemovePickableResource(pickable.AmountInStock, type);
        }
    }

    private static PickableResourceType ResourceTypeOf(Pickable pickable) =>
        pickable.PickableData?.resourceType ?? PickableResourceType.None;
}
