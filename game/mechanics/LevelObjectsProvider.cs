using Engine;

namespace Source.Mechanics;

/// <summary>
/// The level objects of one element, index 0 being that of level 1, and which of them is shown. Showing a level
/// also restores that level's chosen customization, so the element calls <see cref="Enable"/> again after a
/// restore and after every level change.
/// </summary>
public sealed class LevelObjectsProvider<T> : ILevelObjectsProvider
    where T : BaseLevelObject
{
    [Content]
    private List<T> levelObjects = new();

    private int activeLevelIndex;

    public LevelObjectsProvider()
    {
    }

    /// <summary>For content builders.</summary>
    public LevelObjectsProvider(IEnumerable<T> levelObjects)
    {
        this.levelObjects = new List<T>(levelObjects);
    }

    public IReadOnlyList<T> LevelObjects => levelObjects;

    public int ActiveLevelIndex => activeLevelIndex;

    /// <summary>The object last shown; before any, the object of level 1.</summary>
    public T? ActiveLevelObject => GetObjectByLevel(activeLevelIndex);

    public T? GetObjectByLevel(int levelIndex) =>
        levelIndex >= 0 && levelIndex < levelObjects.Count ? levelObjects[levelIndex] : null;

    /// <summary>
    /// Shows only the object at <paramref name="levelIndex"/>, with its customization. An index that names no
    /// object (level 0 gives −1) hides them all and keeps <see cref="ActiveLevelObject"/> as it was.
    /// </summary>
    public void Enable(int levelIndex, int customizationIndex)
    {
        for (var i = 0; i < levelObjects.Count; i++)
        {
            var levelObject = levelObjects[i];
            if (levelObject is null)
            {
                continue;
            }

            var isActive = i == levelIndex;
            levelObject.SceneObject.SetActive(isActive);
            if (!isActive)
            {
                continue;
            }

            if (levelObject is ICustomizableLevelObject customizable)
            {
                customizable.SetCustomization(customizationIndex);
            }

            activeLevelIndex = levelIndex;
        }
    }

    public bool HasLevelCustomization(int levelIndex) =>
        GetObjectByLevel(levelIndex) is ICustomizableLevelObject { CustomizationProvider: { HasCustomization: true } };

    public bool GetLevelCustomizations(int levelIndex, out List<Customization> customizations)
    {
        customizations = new List<Customization>();
        if (GetObjectByLevel(levelIndex) is not ICustomizableLevelObject { CustomizationProvider: { HasCustomization: true } provider })
        {
            return false;
        }

        customizations.AddRange(provider.Customizations);
        return true;
    }

    public bool IsCustomizationSpecial(int levelIndex, int customizationIndex)
    {
        // The same answer as looking the index up in GetLevelCustomizations' copy, without making one.
        if (GetObjectByLevel(levelIndex) is not ICustomizableLevelObject { CustomizationProvider: { HasCustomization: true } provider })
        {
            return false;
        }

        return provider.GetCustomization(customizationIndex) is { IsSpecial: true };
    }
}
