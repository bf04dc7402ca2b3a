namespace Source.Mechanics;

/// <summary>A level object that offers alternative looks, one of which the player picks when buying the level.</summary>
public interface ICustomizableLevelObject
{
    CustomizationProvider? CustomizationProvider { get; }

    void SetCustomization(int customizeIndex);
}
