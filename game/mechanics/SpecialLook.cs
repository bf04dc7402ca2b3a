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

    /// <summary>How many looks <paramref name="level"/> of the element offers: its level object's, or the one look of a level without a choice.</summary>
    public static int LooksAt(BeachElement element, int level) =>
        level >= 1 && element.LevelObjectsProvider is { } provider && provider.GetLevelCustomizations(level - 1, out var looks) && looks.Count > 0
            ? looks.Count
            : 1;

    /// <summary>
    /// The most star points special looks can add over all the element's levels, beyond the rows' rewards; the
    /// saved star total is held to what the rows and these can give.
    /// </summary>
    public static int MostStars(BeachElement element)
    {
        if (element.BeachElementConfig is not ICustomizableConfig config)
        {
            return 0;
        }

        var most = 0;
        for (var level = 1; level <= element.MaxLevel; level++)
        {
            try
            {
                most += Math.Max(0, config.GetSpecialCustomizationStarAddition(level));
            }
            catch (KeyNotFoundException)
            {
                // A level the configuration lacks adds nothing when it is reached either.
            }
        }

        return most;
    }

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
