using System.Numerics;
using Engine;

namespace Content.Templates;

/// <summary>
/// How seats look: a towel laid out where a seat is for sale; then a lounger (level 1), a lounger under an
/// umbrella (level 2) and a cushioned double lounger under a canopy (level 3). Levels 2 and 3 come in three
/// looks, the third a golden one.
/// </summary>
public static class SeatLooks
{
    public const int LookCount = 3;

    private static readonly Color Frame = Color.Rgb(250, 250, 250);
    private static readonly Color Wood = Color.Rgb(190, 140, 90);
    private static readonly Color Towel = Color.Rgb(64, 160, 220);
    private static readonly Color Pole = Color.Rgb(230, 230, 230);
    private static readonly Color Outline = Color.Rgb(225, 200, 150);

    /// <summary>The looks' colours, in the order the customization panel offers them.</summary>
    public static readonly Color[] LookColors = [Color.Rgb(240, 90, 80), Color.Rgb(70, 130, 230), Color.Rgb(250, 200, 50)];

    /// <summary>The patch of sand where a seat will stand once bought.</summary>
    public static void ForSale(SceneObject parent)
    {
        Primitives.Child("Outline", parent, PrimitiveShape.Box, Outline, new Vector3(0f, 0.01f, 0.2f), new Vector3(1.1f, 0.02f, 2.2f));
    }

    /// <summary>The seat of <paramref name="level"/> in look <paramref name="look"/>, its head towards the sea.</summary>
    public static void Seat(SceneObject parent, int level, int look)
    {
        var color = LookColors[look % LookColors.Length];
        var frame = level >= 3 ? Wood : Frame;
        var width = level >= 3 ? 1.6f : 0.9f;
        Primitives.Child("Lounger", parent, PrimitiveShape.Box, frame, new Vector3(0f, 0.25f, 0.2f), new Vector3(width, 0.25f, 2f));
        Primitives.Child("Backrest", parent, PrimitiveShape.Box, frame, new Vector3(0f, 0.55f, 1.05f), new Vector3(width, 0.5f, 0.2f));
        Primitives.Child("Towel", parent, PrimitiveShape.Box, level == 1 ? Towel : color, new Vector3(0f, 0.39f, 0.1f), new Vector3(width - 0.2f, 0.04f, 1.5f));
        if (level == 2)
        {
            Primitives.Child("Umbrella Pole", parent, PrimitiveShape.Cylinder, Pole, new Vector3(0.75f, 1.2f, 0.8f), new Vector3(0.06f, 2.4f, 0.06f));
            Primitives.Child("Umbrella", parent, PrimitiveShape.Cone, color, new Vector3(0.75f, 2.5f, 0.8f), new Vector3(2.2f, 0.5f, 2.2f));
        }
        else if (level >= 3)
        {
            Primitives.Child("Canopy Post L", parent, PrimitiveShape.Cylinder, Wood, new Vector3(-0.9f, 1.1f, 1.1f), new Vector3(0.08f, 2.2f, 0.08f));
            Primitives.Child("Canopy Post R", parent, PrimitiveShape.Cylinder, Wood, new Vector3(0.9f, 1.1f, 1.1f), new Vector3(0.08f, 2.2f, 0.08f));
            Primitives.Child("Canopy", parent, PrimitiveShape.Box, color, new Vector3(0f, 2.25f, 0.7f), new Vector3(2f, 0.1f, 1.2f));
            Primitives.Child("Cushion", parent, PrimitiveShape.Box, color, new Vector3(0f, 0.45f, 0.9f), new Vector3(width - 0.3f, 0.12f, 0.4f));
        }
    }
}
