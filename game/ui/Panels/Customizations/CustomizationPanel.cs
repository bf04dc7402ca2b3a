using Engine;
using Engine.UI;
using Source.Data;
using Source.Mechanics;
using Source.Tools;
using Source.UI.Args;

namespace Source.UI.Panels.Customizations;

/// <summary>
/// Offers the looks of an element level that was just paid for; the first slot chosen answers the caller with
/// the look's index and closes the panel. The caller opens the panel before setting it up.
/// </summary>
public class CustomizationPanel : Panel
{
    public const string LevelFormat = "Level {0}";

    [Content]
    private SeatConfig? seatConfig;

    [Content]
    private CustomizationSlot[] customizationSlots = [];

    [Content]
    private Label? levelText;

    private Customization?[] selectedCustomizations = [];
    private Action<int>? callback;
    private readonly Action<Customization?> onCustomizationSelected;

    public CustomizationPanel()
    {
        onCustomizationSelected = OnCustomizationSelected;
    }

    /// <summary>For content builders.</summary>
    public SeatConfig? SeatConfig
    {
        get => seatConfig;
        set => seatConfig = value;
    }

    /// <summary>For content builders: the slots in display order.</summary>
    public CustomizationSlot[] CustomizationSlots
    {
        get => customizationSlots;
        set => customizationSlots = value ?? [];
    }

    /// <summary>For content builders.</summary>
    public Label? LevelText
    {
        get => levelText;
        set => levelText = value;
    }

    public void Setup(CustomizationPanelArgs args)
    {
        selectedCustomizations = args.Customizations ?? [];
        callback = args.CompletedCallback;
        if (levelText is not null)
        {
            levelText.Text = NumberToStringCache.GetFormattedFor(args.Level, LevelFormat);
        }

        // A slot without an offer keeps what it showed; content gives each element as many slots as it has looks.
        for (var i = 0; i < customizationSlots.Length; i++)
        {
            if (i < selectedCustomizations.Length && selectedCustomizations[i] is { } customization && customizationSlots[i] is { } slot)
            {
                slot.Setup(args, customization, seatConfig);
            }
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        for (var i = 0; i < customizationSlots.Length; i++)
        {
            if (customizationSlots[i] is { } slot)
            {
                slot.CustomizationSelected += onCustomizationSelected;
            }
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        for (var i = 0; i < customizationSlots.Length; i++)
        {
            if (customizationSlots[i] is { } slot)
            {
                slot.CustomizationSelected -= onCustomizationSelected;
            }
        }
    }

    private void OnCustomizationSelected(Customization? customization)
    {
        var index = customization is null ? -1 : Array.IndexOf(selectedCustomizations, customization);
        callback?.Invoke(index);
        Close();
    }
}
