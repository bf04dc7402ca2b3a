using Engine;
using Engine.UI;
using Source.Progression;
using Source.Tools;

namespace Source.UI.Panels;

/// <summary>
/// Shown when a star addition reached a new star level. It only shows the level's reward: the beach management
/// credits the cash when the stars are added.
/// </summary>
public class StarLevelRewardingPanel : Panel
{
    public const string RewardFormat = "x{0}";

    [Content]
    private StarLevelsConfig? starLevelsConfig;

    [Content]
    private Label? starLevelText;

    [Content]
    private Label? rewardAmountText;

    /// <summary>For content builders.</summary>
    public StarLevelsConfig? StarLevelsConfig
    {
        get => starLevelsConfig;
        set => starLevelsConfig = value;
    }

    /// <summary>For content builders.</summary>
    public Label? StarLevelText
    {
        get => starLevelText;
        set => starLevelText = value;
    }

    /// <summary>For content builders.</summary>
    public Label? RewardAmountText
    {
        get => rewardAmountText;
        set => rewardAmountText = value;
    }

    public void Setup(int starLevel)
    {
        if (starLevelsConfig is null)
        {
            Log.Warning("The star-level reward panel has no star-levels table; it shows no reward.");
        }

        var reward = starLevelsConfig?.GetRewardAmountByLevel(starLevel) ?? 0;
        if (starLevelText is not null)
        {
            starLevelText.Text = NumberToStringCache.GetFor(starLevel);
        }

        if (rewardAmountText is not null)
        {
            rewardAmountText.Text = NumberToStringCache.GetFormattedFor(reward, RewardFormat);
        }
    }
}
