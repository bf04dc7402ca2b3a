using Engine;

namespace Source.Progression;

/// <summary>One step of the star-level table.</summary>
public sealed record StarLevel
{
    /// <summary>The row that stands for "no level reached".</summary>
    public static readonly StarLevel Empty = new();

    [Content]
    private int level;

    /// <summary>Total star points at which the level is reached, counted from zero rather than from the previous level.</summary>
    [Content]
    private int requiredStars;

    /// <summary>Cash paid once when the player reaches the level.</summary>
    [Content]
    private int rewardAmount;

    public int Level { get => level; init => level = value; }

    public int RequiredStars { get => requiredStars; init => requiredStars = value; }

    public int RewardAmount { get => rewardAmount; init => rewardAmount = value; }
}
