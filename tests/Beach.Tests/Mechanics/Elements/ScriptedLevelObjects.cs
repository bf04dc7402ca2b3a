using Engine;
using Source.Mechanics;

namespace Beach.Tests.Mechanics.Elements;

/// <summary>
/// Level objects whose customizations are given per level index: the entry's length is how many looks that
/// level offers, and <see cref="SpecialIndex"/> is the special one. Remembers what was last shown.
/// </summary>
public sealed class ScriptedLevelObjects : ILevelObjectsProvider
{
    public const int SpecialIndex = 1;

    private readonly int[] looksPerLevel;

    public ScriptedLevelObjects(params int[] looksPerLevel)
    {
        this.looksPerLevel = looksPerLevel;
    }

    public (int Level, int Customization)? Shown { get; private set; }

    public void Enable(int levelIndex, int customizationIndex) => Shown = (levelIndex, customizationIndex);

    public bool GetLevelCustomizations(int levelIndex, out List<Customization> customizations)
    {
        customizations = new List<Customization>();
        var looks = levelIndex >= 0 && levelIndex < looksPerLevel.Length ? looksPerLevel[levelIndex] : 0;
        for (var i = 0; i < looks; i++)
        {
            var customization = new SceneObject("Look " + levelIndex + "." + i).AddBehaviour<Customization>();
            customization.Setup(null, null, i == SpecialIndex);
            customizations.Add(customization);
        }

        return looks > 0;
    }

    public bool IsCustomizationSpecial(int levelIndex, int customizationIndex) =>
        levelIndex >= 0 && levelIndex < looksPerLevel.Length && customizationIndex == SpecialIndex && looksPerLevel[levelIndex] > SpecialIndex;
}
