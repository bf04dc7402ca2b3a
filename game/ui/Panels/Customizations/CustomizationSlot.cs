using System.Globalization;
using Engine;
using Engine.UI;
using Source.Data;
using Source.Mechanics;
using Source.Tools;
using Source.UI.Args;

namespace Source.UI.Panels.Customizations;

/// <summary>
/// One offered customization: its picture (a backdrop image and the look itself, drawn from the look's own
/// meshes), the stars it brings and the cash multiplier it earns with.
/// </summary>
public class CustomizationSlot : Behaviour
{
    public const string StarFormat = "+{0}";
    public const string CashFormat = "x{0:0.#}";

    [Content]
    private Image? customizationImage;

    [Content]
    private ModelView? lookView;

    [Content]
    private Label? starText;

    [Content]
    private Label? cashText;

    private Customization? currentCustomization;

    /// <summary>Raised by <see cref="Select"/> with the customization the slot shows.</summary>
    public event Action<Customization?>? CustomizationSelected;

    /// <summary>For content builders.</summary>
    public Image? CustomizationImage
    {
        get => customizationImage;
        set => customizationImage = value;
    }

    /// <summary>For content builders: the picture of the look as it will stand.</summary>
    public ModelView? LookView
    {
        get => lookView;
        set => lookView = value;
    }

    /// <summary>For content builders.</summary>
    public Label? StarText
    {
        get => starText;
        set => starText = value;
    }

    /// <summary>For content builders.</summary>
    public Label? CashText
    {
        get => cashText;
        set => cashText = value;
    }

    public Customization? CurrentCustomization => currentCustomization;

    public void Setup(CustomizationPanelArgs args, Customization customization, SeatConfig? seatConfig)
    {
        currentCustomization = customization;
        if (customizationImage is not null)
        {
            customizationImage.Sprite = customization.CustomizationSprite;
        }

        if (lookView is not null)
        {
            lookView.Model = customization.CustomizationObject;
        }

        // The seat's own configuration, where it is one: each beach's seats earn by their own table.
        var seatMultiplier = SeatMultiplier(args.CustomizableConfig as SeatConfig ?? seatConfig, args.Level);
        int stars;
        float value;
        if (customization.IsSpecial)
        {
            stars = args.StarReward + args.CustomizableConfig.GetSpecialCustomizationStarAddition(args.Level);
            value = args.CustomizableConfig.GetSpecialCustomizationCashMultiplier(args.Level) * seatMultiplier;
        }
        else
        {
            stars = args.StarReward;
            value = seatMultiplier;
        }

        if (starText is not null)
        {
            starText.Text = NumberToStringCache.GetFormattedFor(stars, StarFormat);
        }

        if (cashText is not null)
        {
            cashText.Text = string.Format(CultureInfo.InvariantCulture, CashFormat, value);
        }
    }

    /// <summary>Bound to the slot's button.</summary>
    public void Select() => CustomizationSelected?.Invoke(currentCustomization);

    private float SeatMultiplier(SeatConfig? seatConfig, int level)
    {
        var seatLevel = seatConfig?.GetSeatLevelConfigByLevel(level);
        if (seatLevel is null)
        {
            // Showing the plain multiplier keeps the choice usable; the panel's content needs mending.
            Log.Warning("The customization slot " + Name + " found no seat level " + level + "; it shows a cash multiplier of 1.");
            return 1f;
        }

        return seatLevel.SeatPriceMultiplier;
    }
}
