using Engine;
using Engine.UI;
using Source.Tools;

namespace Source.UI.Gameplay;

/// <summary>The paying face of a pad: the cash still missing and, for an upgrade, the level it buys.</summary>
public class UnlockedUnlocker : Behaviour
{
    public const string UnlockTitle = "UNLOCK";
    public const string LevelTitleFormat = "LEVEL {0}";

    [Content]
    private UnlockerCondition? unlockerCondition;

    [Content]
    private UnlockerInteraction? unlockerInteraction;

    [Content]
    private Label? titleText;

    /// <summary>For content builders.</summary>
    public UnlockerCondition? UnlockerCondition
    {
        get => unlockerCondition;
        set => unlockerCondition = value;
    }

    /// <summary>For content builders.</summary>
    public UnlockerInteraction? UnlockerInteraction
    {
        get => unlockerInteraction;
        set => unlockerInteraction = value;
    }

    /// <summary>For content builders: its content text stays for a step that names no level.</summary>
    public Label? TitleText
    {
        get => titleText;
        set => titleText = value;
    }

    public void Setup(int requiredAmount, int? levelToUnlock)
    {
        unlockerCondition?.Setup(requiredAmount);
        if (levelToUnlock is not { } level || titleText is null)
        {
            return;
        }

        titleText.Text = level <= 1 ? UnlockTitle : NumberToStringCache.GetFormattedFor(level, LevelTitleFormat);
    }
}
