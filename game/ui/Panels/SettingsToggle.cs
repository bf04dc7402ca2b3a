using Engine;
using Engine.UI;

namespace Source.UI.Panels;

/// <summary>An on/off switch of the settings panel: its caption says ON or OFF and its colour follows.</summary>
public class SettingsToggle : Behaviour
{
    public const string OnText = "ON";
    public const string OffText = "OFF";

    [Content]
    public Label? ValueText;

    [Content]
    public Image? Background;

    [Content]
    public Color OnColor = Color.Rgb(92, 186, 96);

    [Content]
    public Color OffColor = Color.Rgb(150, 156, 168);

    public bool IsOn { get; private set; }

    public void Show(bool on)
    {
        IsOn = on;
        if (ValueText is not null)
        {
            ValueText.Text = on ? OnText : OffText;
        }

        if (Background is not null)
        {
            Background.Color = on ? OnColor : OffColor;
        }
    }
}
