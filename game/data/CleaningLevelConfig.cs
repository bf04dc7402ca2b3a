using Engine;

namespace Source.Data;

public sealed class CleaningLevelConfig : ILevelConfig
{
    [Content]
    private CleaningLevel[] cleaningLevels = [];

    public CleaningLevel[] CleaningLevels { init => cleaningLevels = value; }

    public int MaxLevel => cleaningLevels.Length;

    /// <summary>The walking speed multiplier of the first entry for <paramref name="level"/>, or 0.</summary>
    public float GetWalkingSpeedByLevel(int level)
    {
        for (var i = 0; i < cleaningLevels.Length; i++)
        {
            if (cleaningLevels[i].Level == level)
            {
                return cleaningLevels[i].WalkingSpeedMultiplier;
            }
        }

        return 0f;
    }
}
