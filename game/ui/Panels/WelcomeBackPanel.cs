using Engine;
using Engine.UI;
using Source.Tools;

namespace Source.UI.Panels;

/// <summary>
/// Greets a returning player with what the staff earned while the game was closed. The cash is credited when the
/// player taps COLLECT, which closes the panel.
/// </summary>
public class WelcomeBackPanel : Panel
{
    public const string AmountFormat = "+{0}";

    [Content]
    private Label? amountText;

    private Action<int>? collect;
    private int amount;

    /// <summary>For content builders.</summary>
    public Label? AmountText
    {
        get => amountText;
        set => amountText = value;
    }

    /// <summary>The amount on offer; 0 once collected.</summary>
    public int Amount => amount;

    public void Setup(int earned, Action<int> onCollect)
    {
        amount = earned;
        collect = onCollect;
        if (amountText is not null)
        {
            amountText.Text = NumberToStringCache.GetFormattedFor(earned, AmountFormat);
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
