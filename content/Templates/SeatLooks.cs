using System.Numerics;
using Content.Art;
using Content.Layout;
using Engine;

namespace Content.Templates;

/// <summary>
/// How seats look: a towel laid out where a seat is for sale; then a lounger (level 1), a lounger under an
/// umbrella (level 2) and a cushioned double lounger under a canopy (level 3); the cove's hammocks, cabanas and
/// beach beds each grow through three levels of their own. Levels 2 and 3 come in three looks, the third a golden one.
/// </summary>
public static class SeatLooks
{
    public const int LookCount = 3;

    /// <summary>The index of the golden look, the last one offered.</summary>
    public const int GoldenLook = LookCount - 1;

    private static readonly Color Outline = Color.Rgb(225, 200, 150);

    /// <summary>The looks' names on the customization panel's cards, in the order it offers them.</summary>
    public static readonly string[] LookNames = ["CLASSIC", "OCEAN", "GOLDEN"];

    /// <summary>The looks' colours, in the order the customization panel offers them.</summary>
    public static readonly Color[] LookColors = SeatArt.LookColors;

    /// <summary>The patch of sand where a seat will stand once bought.</summary>
    public static void ForSale(SceneObject parent)
    {
        Primitives.Child("Outline", parent, PrimitiveShape.Box, Outline, new Vector3(0f, 0.01f, 0.2f), new Vector3(1.1f, 0.02f, 2.2f));
    }

    /// <summary>The seat of <paramref name="level"/> in look <paramref name="look"/>, its head towards the sea.</summary>
    public static void Seat(SceneObject parent, int level, int look) =>
        Primitives.Model("Lounger", parent, SeatArt.Lounger(level, look), new Vector3(0f, 0f, 0.2f), yaw: 180f);

    /// <summary>The seat of a kind; the cove's kinds are built in the seat's own space, their heads already towards the sea.</summary>
    public static void Seat(SceneObject parent, SeatKind kind, int level, int look)
    {
        if (kind == SeatKind.Lounger)
        {
            Seat(parent, level, look);
            return;
        }

        Primitives.Model(kind.ToString(), parent, SeatArt.Of(kind, level, look), Vector3.Zero, kind == SeatKind.Hammock ? HammockSeatArt.Yaw : 0f);
    }
}
