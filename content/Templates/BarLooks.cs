using System.Numerics;
using Engine;

namespace Content.Templates;

/// <summary>How the beach bar looks: a marked-out plot until it is bought, then a thatched counter.</summary>
public static class BarLooks
{
    private static readonly Color Wood = Color.Rgb(150, 100, 60);
    private static readonly Color Thatch = Color.Rgb(220, 180, 90);
    private static readonly Color Outline = Color.Rgb(225, 200, 150);
    private static readonly Color Bottle = Color.Rgb(90, 200, 140);

    public static void ForSale(SceneObject parent)
    {
        Primitives.Child("Plot", parent, PrimitiveShape.Box, Outline, new Vector3(0f, 0.01f, 0f), new Vector3(3.4f, 0.02f, 1.4f));
    }

    public static void Counter(SceneObject parent)
    {
        Primitives.Child("Counter", parent, PrimitiveShape.Box, Wood, new Vector3(0f, 0.55f, 0f), new Vector3(3.2f, 1.1f, 0.9f));
        Primitives.Child("Roof", parent, PrimitiveShape.Cone, Thatch, new Vector3(0f, 3f, 0.4f), new Vector3(4.2f, 1f, 2.6f));
        Primitives.Child("Post L", parent, PrimitiveShape.Cylinder, Wood, new Vector3(-1.5f, 1.3f, 0.8f), new Vector3(0.12f, 2.6f, 0.12f));
        Primitives.Child("Post R", parent, PrimitiveShape.Cylinder, Wood, new Vector3(1.5f, 1.3f, 0.8f), new Vector3(0.12f, 2.6f, 0.12f));
        for (var i = 0; i < 4; i++)
        {
            Primitives.Child("Bottle", parent, PrimitiveShape.Cylinder, Bottle, new Vector3(-1f + (i * 0.6f), 1.25f, 0.1f), new Vector3(0.12f, 0.3f, 0.12f));
        }
    }
}
