/*
 * Holds a speed factor that starts at 1, which leaves the base speed unchanged.
 */
using Engine;

namespace Source.Data;

public sealed class CleaningLevelProperties
{
    [Content]
    private float walkingSpeedMultiplier = 1f;

    public float WalkingSpeedMultiplier { get => walkingSpeedMultiplier; init => walkingSpeedMultiplier = value; }
}
