using Engine;
using Source.Data;

namespace Source.Mechanics;

/// <summary>
/// The player's own upgrade: each level bought here makes the player walk faster, by the level's value times
/// the configured speeds. Its level is saved like any element's and applied again on the next start.
/// </summary>
public class PlayerSpeedStandElement : PlainElement
{
    [Content]
    private UpgradeConfig? speedConfig;

    private PlayerMovementComponent? appliedTo;
    private int appliedLevel = -1;

    /// <summary>For content builders: the speed multiplier of each level.</summary>
    public UpgradeConfig? SpeedConfig
    {
        get => speedConfig;
        set => speedConfig = value;
    }

    /// <summary>The multiplier the current level gives the player's speed; 1 before the first level.</summary>
    public float SpeedMultiplier => speedConfig?.GetValue(CurrentLevel, 1f) ?? 1f;

    public override ILevelObjectsProvider? LevelObjectsProvider => null;

    public override BeachElementConfig? BeachElementConfig => speedConfig;

    public override bool IsAvailable => false;

    protected override void OperatingTick()
    {
        base.OperatingTick();
        var movement = PlayerMovement();
        if (movement is null || (movement == appliedTo && appliedLevel == CurrentLevel))
        {
            return;
        }

        appliedTo = movement;
        appliedLevel = CurrentLevel;
        movement.SpeedMultiplier = SpeedMultiplier;
    }

    private PlayerMovementComponent? PlayerMovement()
    {
        if (appliedTo.IsLive())
        {
            return appliedTo;
        }

        return GameMode?.GetMainPlayerController()?.ControlledPawn?.GetBehaviour<PlayerMovementComponent>();
    }
}
