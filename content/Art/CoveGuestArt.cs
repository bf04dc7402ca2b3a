using Engine;

namespace Content.Art;

/// <summary>
/// The cove's guests: swimwear and board shorts in the sunset's colours (coral, tangerine, magenta, plum, the
/// lagoon's turquoise and gold), bare shoulders and, more often than on the first beach, a hat against the low
/// sun. Built from the first beach's parts, paired by number like them.
/// </summary>
public static class CoveGuestArt
{
    public const int Looks = 12;

    private static readonly Color Straw = Color.Rgb(236, 206, 140);

    // One line a look: skin, swimsuit or top, bottoms, whether the shoulders are bare, and what is on the head.
    private static readonly (int Skin, Color Top, Color Bottom, bool Bare, HairStyle Hair, Color HairColor)[] Table =
    [
        (0, CovePalette.Coral, CovePalette.Coral, true, HairStyle.SunHat, Straw),
        (2, CovePalette.Turquoise, CovePalette.Plum, true, HairStyle.Bucket, CovePalette.Sunset),
        (4, CovePalette.Magenta, CovePalette.Magenta, true, HairStyle.Long, Color.Rgb(60, 36, 30)),
        (1, CovePalette.Sunset, CovePalette.HullStripe, true, HairStyle.Visor, CovePalette.Canvas),
        (3, CovePalette.Plum, CovePalette.Plum, true, HairStyle.SunHat, CovePalette.Canvas),
        (5, Palette.Gold, CovePalette.Coral, true, HairStyle.Bandana, CovePalette.Magenta),
        (0, CovePalette.Canvas, CovePalette.Sunset, false, HairStyle.Cap, CovePalette.Turquoise),
        (2, CovePalette.Coral, CovePalette.Turquoise, true, HairStyle.Curly, Color.Rgb(30, 25, 25)),
        (3, CovePalette.Turquoise, CovePalette.Turquoise, true, HairStyle.SunHat, Straw),
        (1, CovePalette.Magenta, Palette.Gold, true, HairStyle.Ponytail, Color.Rgb(110, 60, 30)),
        (4, CovePalette.Sunset, CovePalette.Plum, false, HairStyle.Bucket, CovePalette.Canvas),
        (5, CovePalette.HullStripe, CovePalette.Coral, true, HairStyle.Bun, Color.Rgb(40, 30, 30)),
    ];

    private static readonly MeshData[] Bodies = Build(look => GuestArt.BuildBody("Cove Guest Body " + (look + 1), GuestArt.Skins[Table[look].Skin], Table[look].Top, Table[look].Bottom, Table[look].Bare));

    private static readonly MeshData[] Heads = Build(look => GuestArt.BuildHead("Cove Guest Head " + (look + 1), GuestArt.Skins[Table[look].Skin], Table[look].Hair, Table[look].HairColor));

    public static MeshData BodyLook(int look) => Bodies[((look % Looks) + Looks) % Looks];

    public static MeshData HeadLook(int look) => Heads[((look % Looks) + Looks) % Looks];

    private static MeshData[] Build(Func<int, MeshData> make)
    {
        var meshes = new MeshData[Looks];
        for (var look = 0; look < Looks; look++)
        {
            meshes[look] = make(look);
        }

        return meshes;
    }
}
