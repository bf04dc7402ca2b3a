using ArcadeKit;
using Engine;
using Source.Data;

namespace Source.Mechanics;

/// <summary>
/// The player's carrying upgrade: each level bought here lets the stack on the player's back hold more of the
/// kiosk's goods (the level's value). Its level is saved like any element's and applied again on the next start;
/// before the first level the player carries what the player's own stack allows.
/// </summary>
public class CarryCapacityStandElement : PlainElement
{
    [Content]
    private UpgradeConfig? capacityConfig;

    private InventoryManager? appliedTo;
    private int appliedLevel = -1;

    /// <summary>For content builders: the items carried at each level.</summary>
    public UpgradeConfig? CapacityConfig
    {
        get => capacityConfig;
        set => capacityConfig = value;
    }

    public override ILevelObjectsProvider? LevelObjectsProvider => null;

    public override BeachElementConfig? BeachElementConfig => capacityConfig;

    public override bool IsAvailable => false;

    protected override void OperatingTick()
    {
        base.OperatingTick();
        var carrier = appliedTo.IsLive() ? appliedTo : KioskStock.PlayerCarrier(GameMode);
        if (carrier is null || (carrier == appliedTo && appliedLevel == CurrentLevel))
        {
            return;
        }

        appliedTo = carrier;
        appliedLevel = CurrentLevel;
        var stack = carrier.InventoryVisible;
        var grid = stack.RowColumnHeight;
        grid.HeightCount = Math.Max(1, (int)(capacityConfig?.GetValue(CurrentLevel, grid.HeightCount) ?? grid.HeightCount));
        stack.RowColumnHeight = grid;
    }
}
