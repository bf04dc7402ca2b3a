/*
 * Assembles a cleaner spot under one root: the element with its ids and configuration, a solid
 * station for each level, the for-sale plot, the cleaners' waiting place and the pad. The element
 * comes first because the level provider is stored on it, and the plot's look and the pad refer to
 * it.
 */
using System.Numerics;
using Content.Layout;
using Content.Templates;
using Engine;
using Engine.Physics;
using Source.Mechanics;

namespace Content.Scenes;

/// <summary>Builds the cleaner spot: a plot while for sale, then one level object per level, and its pad.</summary>
public static class CleanerSpotBuilder
{
    /// <summary>
    /// Sets how many stations the loop builds; CleanersByLevel is written out by hand, so change
    /// both together.
    /// </summary>
    public const int Levels = 2;
    public static readonly Vector3 CleanerHome = new(0.6f, 0f, -1.4f);

    public static CleanerSpotElement Build(SceneObject segment, ElementPlacement placement, BeachKit kit)
    {
        var root = ElementRoot.Create(segment, "Cleaner Spot", placement);
        var spot = root.AddBehaviour<CleanerSpotElement>();
        spot.SaveId = placement.SaveId;
        spot.ElementId = placement.ElementId;
        spot.CleaningConfig = kit.Cleaning;

        var levels = new CleanerSpotLevelObject[Levels];
        for (var level = 1; level <= Levels; level++)
        {
            var levelObject = SceneObject.CreateChild("Level " + level, root);
            CleanerSpotLooks.Station(levelObject, level);
            var solid = levelObject.AddBehaviour<BoxCollider>();
            // Each centre's height is half the box's, so its bottom rests at the root's level. The
            // level 2 box spans z from -0.5 to 1.7, leaving CleanerHome at -1.4 outside it.
            solid.Size = level >= 2 ? new Vector3(3f, 2.3f, 2.2f) : new Vector3(1f, 1f, 0.8f);
            solid.Center = level >= 2 ? new Vector3(0.6f, 1.15f, 0.6f) : new Vector3(0f, 0.5f, 0f);
            levels[level - 1] = levelObject.AddBehaviour<CleanerSpotLevelObject>();
        }

        spot.CleanerSpotLevelObjectProvider = new LevelObjectsProvider<CleanerSpotLevelObject>(levels);

        var forSale = SceneObject.CreateChild("For Sale", root);
        BarLooks.ForSale(forSale);
        // Reshapes the plot shared with the bar: 0.6 along x, 1.2 along z.
        forSale.Transform.LocalScale = new Vector3(0.6f, 1f, 1.2f);
        var look = root.AddBehaviour<BoughtLook>();
        look.Element = spot;
        look.ForSale = forSale;

        // Cleaners wait in front of their station, away from the guests' road.
        var home = SceneObject.CreateChild("Cleaner Home", root);
        home.Transform.LocalPosition = CleanerHome;
        spot.CleanerHome = home.Transform;
        spot.CleanerTemplate = StaffTemplates.CreateCleaner();
        spot.CleanersByLevel = [1, 2];

        UnlockerTemplates.PlacePad(spot, placement.Pad, kit.Player);
        return spot;
    }
}
