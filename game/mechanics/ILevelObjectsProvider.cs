namespace Source.Mechanics;

/// <summary>What an element needs of its level objects, whatever their kind.</summary>
public interface ILevelObjectsProvider
{
    /// <summary>Shows the object at <paramref name="levelIndex"/> with the given customization and hides the others.</summary>
    void Enable(int levelIndex, int customizationIndex);

    /// <summary>
    /// True when the object at <paramref name="levelIndex"/> offers customizations; <paramref name="customizations"/>
    /// is then a copy of them in order, otherwise a new empty list.
    /// </summary>
    bool GetLevelCustomizations(int levelIndex, out List<Customization> customizations);

    bool IsCustomizationSpecial(int levelIndex, int customizationIndex);
}
