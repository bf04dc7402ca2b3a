using Engine;

namespace Source.Data;

public sealed class CleaningConfig : BeachElementConfig
{
    /// <summary>Base walking speed of a cleaner, in world units per second.</summary>
    [Content]
    private float walkingSpeed;

    [Content]
    private CleaningLevelConfig cleaningLevelConfig = new();

    public float WalkingSpeed { get => walkingSpeed; init => walkingSpeed = value; }

    public CleaningLevelConfig CleaningLevelConfig { init => cleaningLevelConfig = value; }

    public override ILevelConfig LevelConfig => cleaningLevelConfig;

    /// <summary>The cleaner's speed at <paramref name="level"/>; 0 for a level that is not configured.</summary>
    public float GetWalkingSpeed(int level) => walkingSpeed * cleaningLevelConfig.GetWalkingSpeedByLevel(level);
}
