using System.Numerics;
using Content.Art;
using Engine;

namespace Content.Templates;

/// <summary>How the beach bar looks: a marked-out plot until it is bought, then a kiosk with stools, bottles and a striped roof.</summary>
public static class BarLooks
{
    private static readonly Color Outline = Color.Rgb(225, 200, 150);

    public static void ForSale(SceneObject parent)
    {
        Primitives.Child("Plot", parent, PrimitiveShape.Box, Outline, new Vector3(0f, 0.01f, 0f), new Vector3(3.4f, 0.02f, 1.4f));
    }

    public static void Counter(SceneObject parent) =>
        Primitives.Model("Bar Kiosk", parent, KioskArt.Bar, Vector3.Zero);
}
