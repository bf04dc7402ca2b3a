using Engine;
using Engine.UI;
using Source.Tools;

namespace Source.UI.Gameplay;

/// <summary>
/// The paying face of a pad: the cash still missing and, for an upgrade, the level it buys. Content words the
/// title after what the pad buys ("SEAT", "SEAT LV{0}"); without words of its own it reads "UNLOCK" and "LEVEL {0}".
/// </summary>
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

    [Content]
    private string unlockTitle = UnlockTitle;

    [Content]
    private string levelTitleFormat = LevelTitleFormat;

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

    /// <summary>For content builders: the title of a first level.</summary>
    public string UnlockTitleText
    {
        get => unlockTitle;
        set => unlockTitle = value;
    }

    /// <summary>For content builders: the title of a higher level, the level filled in for {0}.</summary>
    public string LevelTitleText
    {
        get => levelTitleFormat;
        set => levelTitleFormat = value;
    }

    public void Setup(int requiredAmount, int? levelToUnlock)
    {
        unlockerCondition?.Setup(requiredAmount);
        if (levelToUnlock is not { } level || titleText is null)
        {
            return;
        }

        titleText.Text = level <= 1 ? unlockTitle : NumberToStringCache.GetFormattedFor(level, levelTitleFormat);
    }
}
