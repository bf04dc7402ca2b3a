namespace Source.Data;

/// <summary>An element kind whose special customization adds star points and multiplies cash per level.</summary>
public interface ICustomizableConfig
{
    int GetSpecialCustomizationStarAddition(int level);

    float GetSpecialCustomizationCashMultiplier(int level);
}
