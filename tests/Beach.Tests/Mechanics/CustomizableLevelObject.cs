using Engine;
using Source.Mechanics;

namespace Beach.Tests.Mechanics;

/// <summary>A level object with customizations, as a seat's level objects are.</summary>
public sealed class CustomizableLevelObject : BaseLevelObject, ICustomizableLevelObject
{
    [Content]
    private CustomizationProvider? customizationProvider;

    public CustomizationProvider? CustomizationProvider
    {
        get => customizationProvider;
        set => customizationProvider = value;
    }

    public void SetCustomization(int customizeIndex) => customizationProvider?.Customize(customizeIndex);
}
