using Engine;
using Engine.UI;
using Source.Tools;

namespace Source.UI.Gameplay;

/// <summary>The figure a pad shows: the cash still missing, or the star level a locked pad waits for.</summary>
public class UnlockerCondition : Behaviour
{
    [Content]
    private Label? amountText;

    private int currentAmount;

    /// <summary>For content builders.</summary>
    public Label? AmountText
    {
        get => amountText;
        set => amountText = value;
    }

    public int CurrentAmount => currentAmount;

    public void Setup(int amount) => UpdateAmount(amount);

    /// <summary>Shows the amount through the number text cache, so a figure counting down builds no strings.</summary>
    public void UpdateAmount(int amount)
    {
        currentAmount = amount;
        if (amountText is not null)
        {
            amountText.Text = NumberToStringCache.GetFor(amount);
        }
    }
}
