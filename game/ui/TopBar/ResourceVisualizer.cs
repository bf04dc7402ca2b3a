using Engine;
using Engine.UI;
using Kilnwork.Core;
using Kilnwork.Tools;
using Source.Economy;

namespace Source.UI.TopBar;

/// <summary>
/// Shows the amount of one resource and redraws whenever the economy announces a change of that resource.
/// </summary>
public class ResourceVisualizer : ActorComponent
{
    [Content]
    private Label? textResourceAmount;

    [Content]
    private ResourceType resourceType = ResourceType.Cash;

    private EconomyManager? economyManager;
    private readonly Callback<ResourceUpdatedEvent> onResourceUpdated;
    private bool registered;

    public ResourceVisualizer()
    {
        onResourceUpdated = OnResourceUpdated;
    }

    /// <summary>For content builders.</summary>
    public Label? TextResourceAmount
    {
        get => textResourceAmount;
        set => textResourceAmount = value;
    }

    /// <summary>For content builders.</summary>
    public ResourceType ResourceType
    {
        get => resourceType;
        set => resourceType = value;
    }

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        economyManager = GameInstance.GetInstance()?.GetSubsystem<EconomyManager>();
        if (economyManager is null)
        {
            Log.Warning("The resource display " + Name + " found no economy; it shows nothing.");
        }

        if (textResourceAmount is null)
        {
            Log.Warning("The resource display " + Name + " has no text label; it shows nothing.");
        }

        Redraw();
        ResourceUpdatedEvent.Register(onResourceUpdated);
        registered = true;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (registered)
        {
            ResourceUpdatedEvent.Unregister(onResourceUpdated);
            registered = false;
        }
    }

    private void OnResourceUpdated(ResourceUpdatedEvent e)
    {
        if (e.ResourceType == resourceType)
        {
            Redraw();
        }
    }

    private void Redraw()
    {
        if (textResourceAmount is null || economyManager is null)
        {
            return;
        }

        // A balance takes ever new values: the label keeps the digits itself rather than a string for each one.
        textResourceAmount.ShowNumber(economyManager.GetAmount(resourceType));
    }
}
