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

    /// <summary>For content builders: set before the character is enabled, since notifications are wired then.</summary>
    public InventoryManager? InventoryManager
    {
        get => _inventoryManager;
        set => _inventoryManager = value;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_inventoryManager is null)
        {
            Log.Warning(Name + " has no inventory manager; what it carries counts into no resource.");
            return;
        }

        // Remembered, so that a manager swapped while enabled is still left properly.
        subscribed = _inventoryManager;
        subscribed.PickableAdded += onAdded;
        subscribed.PickableRemoved += onRemoved;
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
        if (subscribed is not null)
        {
            subscribed.PickableAdded -= onAdded;
            subscribed.PickableRemoved -= onRemoved;
            subscribed = null;
        }

        base.OnDisabled();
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
