using ArcadeKit;
using ArcadeKit.Pickables;
using Engine;
using Kilnwork.Core;
using Source.Economy;

namespace Source.Mechanics.Pickables;

/// <summary>
/// The player's character's receiver of cash piles; it sits beside the collider that walks into them, and its
/// presence is how pads and piles recognise the player. The pickables fly into the invisible inventory and the
/// pile's value is credited at once, not when the flights land.
/// </summary>
public class PickableInventory : ActorComponent
{
    [Content]
    private InventoryInvisible inventoryInvisible = new();

    private EconomyManager? economyManager;

    /// <summary>For content builders.</summary>
    public InventoryInvisible InventoryInvisible
    {
        get => inventoryInvisible;
        set => inventoryInvisible = value;
    }

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        economyManager = GameInstance.GetInstance()?.GetSubsystem<EconomyManager>();
    }

    /// <summary>Takes the pickables in, in list order, then credits their whole value as one addition of cash.</summary>
    public void AddPickables(List<Pickable> pickables, int pickablesValue)
    {
        for (var i = 0; i < pickables.Count; i++)
        {
            inventoryInvisible.AddPickable(pickables[i]);
        }

        if (economyManager is null)
        {
            Log.Warning(Name + " collected " + pickablesValue + " cash but there is no economy to credit it to.");
            return;
        }

        // An addition like any other, saturating rather than wrapping a very long run's balance into debt.
        economyManager.AddResource(pickablesValue, ResourceType.Cash);
    }
}
