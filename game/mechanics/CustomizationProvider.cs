using Engine;

namespace Source.Mechanics;

/// <summary>The customizations of one level object and the one chosen; only the chosen one's look is shown.</summary>
public sealed class CustomizationProvider
{
    [Content]
    private Customization[] customizations = Array.Empty<Customization>();

    private int activeCustomizationIndex;

    /// <summary>For content builders.</summary>
    public CustomizationProvider(params Customization[] customizations)
    {
        this.customizations = customizations ?? System.Array.Empty<Customization>();
    }

    public CustomizationProvider()
    {
    }

    public IEnumerable<Customization> Customizations => customizations;

    public bool HasCustomization => customizations.Length > 0;

    public int CustomizationCount => customizations.Length;

    public int ActiveCustomizationIndex => activeCustomizationIndex;

    /// <summary>
    /// The chosen customization; none when the chosen index names none, as a saved choice can after content lost
    /// customizations, so that callers fall back instead of failing every frame.
    /// </summary>
    public Customization? ActiveCustomization => GetCustomization(activeCustomizationIndex);

    /// <summary>The customization at <paramref name="index"/>, or none outside the array.</summary>
    public Customization? GetCustomization(int index) =>
        index >= 0 && index < customizations.Length ? customizations[index] : null;

    public void Customize(int customizationIndex)
    {
        activeCustomizationIndex = customizationIndex;
        for (var i = 0; i < customizations.Length; i++)
        {
            customizations[i]?.CustomizationObject?.SetActive(i == customizationIndex);
        }
    }
}
