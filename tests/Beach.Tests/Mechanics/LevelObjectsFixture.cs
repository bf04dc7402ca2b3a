/*
 * Builds a template element in code, clones it, and gives tests the clone's level object provider
 * to switch levels on. The constructor fills the template's provider first and instantiates
 * afterwards, so Provider is read from the holder found on the clone and not from the list
 * assembled here. ShownLevels and ShownLooks then turn visibility into arrays of names, which
 * tests compare with literals such as "Level 1" or "Look 1.2".
 */
using Engine;
using Source.Mechanics;

namespace Beach.Tests.Mechanics;

/// <summary>
/// A cloned element with three customizable level objects ("Level 0" to "Level 2"), each with three
/// customizations whose looks are "Look i.j" and of which only index 1 is special, then a fourth level object
/// without customizations and a fifth that is customizable but offers none.
/// </summary>
public sealed class LevelObjectsFixture
{
    public const int CustomizableLevels = 3;
    public const int CustomizationsPerLevel = 3;
    public const int SpecialIndex = 1;
    /// <summary>
    /// Must equal the position at which the constructor adds this object: the customizable ones
    /// take 0 to 2, so this comes to 3 and the empty one to 4.
    /// </summary>
    public const int PlainLevel = 3;
    public const int EmptyLevel = 4;

    public LevelObjectsFixture()
    {
        var template = SceneObject.CreateTemplate("Seat");
        var holder = template.AddBehaviour<LevelObjectsHolder>();
        var levelObjects = new List<BaseLevelObject>();
        for (var level = 0; level < CustomizableLevels; level++)
        {
            var levelObject = SceneObject.CreateChild("Level " + level, template).AddBehaviour<CustomizableLevelObject>();
            var customizations = new Customization[CustomizationsPerLevel];
            for (var i = 0; i < CustomizationsPerLevel; i++)
            {
                var customization = SceneObject.CreateChild("Custom " + level + "." + i, levelObject.SceneObject).AddBehaviour<Customization>();
                var look = SceneObject.CreateChild("Look " + level + "." + i, customization.SceneObject);
                // The look handed over here is what ShownLooks later reads back as
                // CustomizationObject.
                customization.Setup(look, null, i == SpecialIndex);
                customizations[i] = customization;
            }

            levelObject.CustomizationProvider = new CustomizationProvider(customizations);
            levelObjects.Add(levelObject);
        }

        levelObjects.Add(SceneObject.CreateChild("Level " + PlainLevel, template).AddBehaviour<BaseLevelObject>());
        var empty = SceneObject.CreateChild("Level " + EmptyLevel, template).AddBehaviour<CustomizableLevelObject>();
        empty.CustomizationProvider = new CustomizationProvider();
        levelObjects.Add(empty);
        holder.Provider = new LevelObjectsProvider<BaseLevelObject>(levelObjects);

        Template = template;
        // Cloning has to wait until the holder has its provider, or the clone would have no level
        // objects to offer.
        Root = EngineObject.Instantiate(template);
        Provider = Root.GetBehaviour<LevelObjectsHolder>()!.Provider;
    }

    public SceneObject Template { get; }

    public SceneObject Root { get; }

    public LevelObjectsProvider<BaseLevelObject> Provider { get; }

    public string[] ShownLevels()
    {
        var shown = new List<string>();
        foreach (var levelObject in Provider.LevelObjects)
        {
            if (levelObject.SceneObject.ActiveSelf)
            {
                shown.Add(levelObject.Name);
            }
        }

        return shown.ToArray();
    }

    public static string[] ShownLooks(BaseLevelObject? levelObject)
    {
        var shown = new List<string>();
        var provider = (levelObject as ICustomizableLevelObject)?.CustomizationProvider;
        // A null or plain level object, or one without a provider, falls through to the empty
        // array and yields no names.
        foreach (var customization in provider?.Customizations ?? Array.Empty<Customization>())
        {
            if (customization.CustomizationObject!.ActiveSelf)
            {
                shown.Add(customization.CustomizationObject.Name);
            }
        }

        return shown.ToArray();
    }
}
