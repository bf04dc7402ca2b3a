using Engine;
using Engine.UI;
using Source.Tools;

namespace Source.UI.Panels;

/// <summary>
/// Greets a returning player with what the staff earned while the game was closed, with each beach's part once
/// there is more than one. The cash is credited when the player taps COLLECT, which closes the panel.
/// </summary>
public class WelcomeBackPanel : Panel
{
    public const string AmountFormat = "+{0}";

    [Content]
    private Label? amountText;

    [Content]
    private Label? beachesText;

    private Action<int>? collect;
    private int amount;

    /// <summary>For content builders.</summary>
    public Label? AmountText
    {
        get => amountText;
        set => amountText = value;
    }

    /// <summary>For content builders: a line per beach with its part of the amount, shown once the player has sailed.</summary>
    public Label? BeachesText
    {
        get => beachesText;
        set => beachesText = value;
    }

    /// <summary>The amount on offer; 0 once collected.</summary>
    public int Amount => amount;

    /// <param name="beaches">A line per beach with its part ("Beach +120"), or none with one beach only.</param>
    public void Setup(int earned, Action<int> onCollect, string? beaches = null)
    {
        amount = earned;
        collect = onCollect;
        if (amountText is not null)
        {
            amountText.Text = NumberToStringCache.GetFormattedFor(earned, AmountFormat);
        }

        if (beachesText is not null)
        {
            beachesText.Text = beaches ?? string.Empty;
            beachesText.SceneObject.SetActive(beaches is not null);
        }
    }

    /// <summary>Bound to the COLLECT button: hands the amount over once, then closes.</summary>
    public void Collect()
    {
        var earned = amount;
        var onCollect = collect;
        amount = 0;
        collect = null;
        if (earned > 0)
        {
            onCollect?.Invoke(earned);
        }

        Close();
    }
}
