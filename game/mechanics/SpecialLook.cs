using Source.Data;

namespace Source.Mechanics;

/// <summary>
/// What a special look (customization) chosen for an element's current level earns: a factor on the cash its
/// guests pay and extra stars at its purchase, both from the element's configuration. A plain look, or an
/// element without looks or without a customizable configuration, earns a factor of 1 and no stars.
/// </summary>
internal static class SpecialLook
{
    public static float PriceMultiplier(BeachElement element) =>
        IsSpecial(element, out var config) ? config.GetSpecialCustomizationCashMultiplier(element.CurrentLevel) : 1f;

    public static int StarAddition(BeachElement element) =>
        IsSpecial(element, out var config) ? config.GetSpecialCustomizationStarAddition(element.CurrentLevel) : 0;

    private static bool IsSpecial(BeachElement element, out ICustomizableConfig config)
    {
        if (element.LevelObjectsProvider is { } provider
            && element.BeachElementConfig is ICustomizableConfig customizable
            && provider.IsCustomizationSpecial(element.CurrentLevel - 1, element.CustomizationIndex))
        {
            config = customizable;
            return true;
        }

        config = null!;
        return false;
    }
}
