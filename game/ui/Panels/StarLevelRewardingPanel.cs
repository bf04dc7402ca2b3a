using Engine;
using Engine.UI;
using Source.Progression;
using Source.Tools;

namespace Source.UI.Panels;

/// <summary>
/// Shown when a star addition reached a new star level. It only shows the level's reward: the beach management
/// credits the cash when the stars are added. A level set outright (the debug console's) pays nothing, so its
/// card shows no reward at all rather than promise one.
/// </summary>
public class StarLevelRewardingPanel : Panel
{
    /// <summary>A reward reads as what it adds to the cash beside the bill: "+400".</summary>
    public const string RewardFormat = "+{0}";
    public const string CollectLabel = "COLLECT";
    public const string NoRewardLabel = "OK";

    [Content]
    private StarLevelsConfig? starLevelsConfig;

    [Content]
    private Label? starLevelText;

    [Content]
    private Label? rewardAmountText;

    /// <summary>Everything on the card that speaks of the reward: the amount and its cash sign.</summary>
    [Content]
    private SceneObject? rewardRow;

    [Content]
    private Label? closeText;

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

    /// <summary>For content builders.</summary>
    public SceneObject? RewardRow
    {
        get => rewardRow;
        set => rewardRow = value;
    }

    /// <summary>For content builders: the close button's label, which offers to collect only a reward that is paid.</summary>
    public Label? CloseText
    {
        get => closeText;
        set => closeText = value;
    }

    public void Setup(int starLevel)
    {
        ShowReward(true);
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

    /// <summary>Celebrates <paramref name="starLevel"/> without a reward, for a level that was set and not earned.</summary>
    public void SetupWithoutReward(int starLevel)
    {
        ShowReward(false);
        if (starLevelText is not null)
        {
            starLevelText.Text = NumberToStringCache.GetFor(starLevel);
        }
    }

    private void ShowReward(bool paid)
    {
        rewardRow?.SetActive(paid);
        if (closeText is not null)
        {
            closeText.Text = paid ? CollectLabel : NoRewardLabel;
        }
    }
}
