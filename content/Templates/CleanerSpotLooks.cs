using System.Numerics;
using Engine;

namespace Content.Templates;

/// <summary>How the cleaner spot looks: a cleaning cart with a broom, then a hut with two carts.</summary>
public static class CleanerSpotLooks
{
    private static readonly Color CartColor = Color.Rgb(90, 150, 210);
    private static readonly Color Broom = Color.Rgb(200, 160, 90);
    private static readonly Color Hut = Color.Rgb(240, 235, 220);
    private static readonly Color Roof = Color.Rgb(200, 80, 70);

    public static void Station(SceneObject parent, int level)
    {
        Cart(parent, new Vector3(0f, 0f, 0f));
        if (level >= 2)
        {
            Cart(parent, new Vector3(1.2f, 0f, 0f));
            Primitives.Child("Hut", parent, PrimitiveShape.Box, Hut, new Vector3(0.6f, 1.1f, 1.2f), new Vector3(2.6f, 2.2f, 1.2f));
            Primitives.Child("Hut Roof", parent, PrimitiveShape.Box, Roof, new Vector3(0.6f, 2.3f, 1.1f), new Vector3(3f, 0.2f, 1.6f));
        }
    }

    private static void Cart(SceneObject parent, Vector3 at)
    {
        Primitives.Child("Cart", parent, PrimitiveShape.Box, CartColor, at + new Vector3(0f, 0.5f, 0f), new Vector3(0.9f, 0.7f, 0.6f));
        Primitives.Child("Broom", parent, PrimitiveShape.Cylinder, Broom, at + new Vector3(0.3f, 1.2f, 0f), new Vector3(0.05f, 1.4f, 0.05f));
    }
}
