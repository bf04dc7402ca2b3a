/*
 * Pairs a level number with a multiplier that CleaningConfig applies to the base walking speed:
 * 1.5 on a base of 2 gives 3.
 */
using Engine;

namespace Source.Data;

public sealed class CleaningLevel
{
    [Content]
    private int level;

    [Content]
    private CleaningLevelProperties cleaningLevelProperties = new();

    public int Level { get => level; init => level = value; }

    public CleaningLevelProperties CleaningLevelProperties { init => cleaningLevelProperties = value; }

    public float WalkingSpeedMultiplier => cleaningLevelProperties.WalkingSpeedMultiplier;
}
