using System.Globalization;
using Engine.UI;

namespace Engine.DebugTools;

/// <summary>
/// One option of one options object as the console shows it: its name, its value and the buttons that step it.
/// The value text is rebuilt only when the value has changed since it was last shown.
/// </summary>
public sealed class DebugOptionRow
{
    private int shownValue;
    private bool hasShown;

    internal DebugOptionRow(object options, DebugOption option, Label valueLabel, Button decrease, Button increase)
    {
        Options = options;
        Option = option;
        ValueLabel = valueLabel;
        Decrease = decrease;
        Increase = increase;
    }

    public object Options { get; }

    public DebugOption Option { get; }

    public string Name => Option.Name;

    public Label ValueLabel { get; }

    public Button Decrease { get; }

    public Button Increase { get; }

    public int Value => Option.Get(Options);

    public void SetValue(int value)
    {
        Option.Set(Options, value);
        Refresh();
    }

    /// <summary>Adds <paramref name="delta"/> to the value, saturating rather than wrapping round.</summary>
    public void Step(int delta)
    {
        var next = Math.Clamp((long)Value + delta, int.MinValue, int.MaxValue);
        SetValue((int)next);
    }

    internal void Refresh()
    {
        var value = Value;
        if (hasShown && value == shownValue)
        {
            return;
        }

        shownValue = value;
        hasShown = true;
        ValueLabel.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
