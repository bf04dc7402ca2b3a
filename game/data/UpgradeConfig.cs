using Engine;

namespace Source.Data;

/// <summary>
/// Settings of an element that is nothing but its levels, such as a hire pad or one of the player's own
/// upgrades: one value per level (how many are hired, how much faster the player walks), level 1 first. The
/// number of values is the maximum level.
/// </summary>
public sealed class UpgradeConfig : BeachElementConfig, ILevelConfig
{
    [Content]
    private float[] levelValues = [];

    public float[] LevelValues { get => levelValues; init => levelValues = value; }

    public int MaxLevel => levelValues.Length;

    public override ILevelConfig LevelConfig => this;

    /// <summary>The value of <paramref name="level"/>; <paramref name="none"/> below level 1 or past the last level.</summary>
    public float GetValue(int level, float none) => level >= 1 && level <= levelValues.Length ? levelValues[level - 1] : none;
}
