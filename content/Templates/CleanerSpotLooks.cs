/*
 * Stacks the cleaner spot's scenery under a given parent by level, each level keeping what the one
 * below it shows.
 */
using System.Numerics;
using Content.Art;
using Engine;

namespace Content.Templates;

/// <summary>How the cleaner spot looks: the cleaner's shower, then a hut with two showers.</summary>
public static class CleanerSpotLooks
{
    private static readonly Color Hut = Color.Rgb(240, 235, 220);
    private static readonly Color Roof = Color.Rgb(200, 80, 70);

    public static void Station(SceneObject parent, int level)
    {
        Primitives.Model("Shower", parent, KioskArt.Shower, Vector3.Zero);
        // Level 1 or less gets the single shower; 2, 3 or higher all get the same second shower,
        // hut and roof.
        if (level >= 2)
        {
            Primitives.Model("Shower", parent, KioskArt.Shower, new Vector3(1.3f, 0f, 0f));
            Primitives.Child("Hut", parent, PrimitiveShape.Box, Hut, new Vector3(0.6f, 1.1f, 1.2f), new Vector3(2.6f, 2.2f, 1.2f));
            Primitives.Child("Hut Roof", parent, PrimitiveShape.Box, Roof, new Vector3(0.6f, 2.3f, 1.1f), new Vector3(3f, 0.2f, 1.6f));
        }
    }
}
