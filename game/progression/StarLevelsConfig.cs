using Engine;

namespace Source.Progression;

/// <summary>The star-level table, in ascending order of both level and required stars.</summary>
public sealed class StarLevelsConfig : DataAsset
{
    [Content]
    private StarLevel[] starLevels = [];

    public StarLevel[] StarLevels { init => starLevels = value; }

    /// <summary>The highest level whose threshold <paramref name="stars"/> has reached; <see cref="StarLevel.Empty"/> below the table.</summary>
    public StarLevel GetLevelByStars(int stars)
    {
        var reached = StarLevel.Empty;
        for (var i = 0; i < starLevels.Length; i++)
        {
            if (starLevels[i].RequiredStars <= stars)
            {
                reached = starLevels[i];
            }
        }

        return reached;
    }

    public int GetRequiredStarsByLevel(int level) => GetByLevel(level)?.RequiredStars ?? 0;

    public int GetRewardAmountByLevel(int level) => GetByLevel(level)?.RewardAmount ?? 0;

    /// <summary>
    /// The entry for <paramref name="level"/>; past the table, the top entry, so that the star display can show
    /// the top level as complete.
    /// </summary>
    private StarLevel? GetByLevel(int level)
    {
        for (var i = 0; i < starLevels.Length; i++)
        {
            if (starLevels[i].Level == level)
            {
                return starLevels[i];
            }
        }

        return starLevels.Length == 0 ? null : starLevels[^1];
    }
}
