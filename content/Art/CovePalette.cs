/*
 * Names the cove's colours once as read-only RGB values, so that the ground, guests, reception and
 * seats shown here draw from one set. The values are made when the type is initialised and depend
 * on no other art class, so the static meshes and tables elsewhere can read them while they are
 * being built. Several are shared across unrelated props, so changing one recolours each mesh
 * painted with it.
 */
using Engine;

namespace Content.Art;

/// <summary>
/// The cove's colours: a turquoise lagoon, darker golden sand warmed by a low sun, weathered driftwood and
/// sun-bleached canvas, so the second beach reads as a place of its own beside the first one's bright noon.
/// </summary>
public static class CovePalette
{
    /// <summary>
    /// Paints both the beach and the path over the dunes, so the path stands out against DuneSand
    /// and runs into the beach without a seam in colour.
    /// </summary>
    public static readonly Color Sand = Color.Rgb(232, 202, 146);
    public static readonly Color WetSand = Color.Rgb(204, 166, 114);
    public static readonly Color DuneSand = Color.Rgb(222, 184, 128);
    public static readonly Color DuneGrass = Color.Rgb(132, 150, 70);
    public static readonly Color DuneGrassDark = Color.Rgb(98, 120, 56);
    public static readonly Color Lagoon = Color.Rgb(36, 186, 188);
    public static readonly Color DeepLagoon = Color.Rgb(14, 96, 120);

    public static readonly Color Cliff = Color.Rgb(168, 112, 84);
    /// <summary>
    /// Alternates with Cliff in three-metre bands on the headlands' bay faces: at z = 17, (int)(17
    /// / 3) is 5, odd, so this shade is used.
    /// </summary>
    public static readonly Color CliffDark = Color.Rgb(128, 82, 64);
    public static readonly Color CliffTop = Color.Rgb(120, 134, 70);
    public static readonly Color Scrub = Color.Rgb(170, 142, 92);
    public static readonly Color ScrubDark = Color.Rgb(146, 120, 78);

    public static readonly Color Driftwood = Color.Rgb(178, 150, 118);
    public static readonly Color DriftwoodDark = Color.Rgb(134, 108, 84);
    public static readonly Color Bamboo = Color.Rgb(200, 176, 98);
    /// <summary>
    /// Needs to stay distinct from Bamboo, since the desk's canes alternate between the two and the
    /// posts' knots show only by this contrast.
    /// </summary>
    public static readonly Color BambooDark = Color.Rgb(156, 134, 70);
    public static readonly Color PierPlank = Color.Rgb(160, 116, 78);
    public static readonly Color PierPlankDark = Color.Rgb(128, 90, 60);
    public static readonly Color Post = Color.Rgb(96, 70, 50);
    public static readonly Color Rope = Color.Rgb(222, 200, 150);

    public static readonly Color HullWood = Color.Rgb(176, 110, 62);
    public static readonly Color HullWoodDark = Color.Rgb(132, 78, 44);
    public static readonly Color HullPaint = Color.Rgb(246, 240, 226);
    public static readonly Color HullStripe = Color.Rgb(30, 120, 150);
    public static readonly Color HullRed = Color.Rgb(204, 76, 56);
    public static readonly Color Motor = Color.Rgb(60, 64, 72);
    public static readonly Color Sail = Color.Rgb(250, 236, 210);

    public static readonly Color Canvas = Color.Rgb(246, 232, 206);
    /// <summary>
    /// Also the first entry of CoveSeatArt.LookColors, so a change here reaches seats, guests, the
    /// awning and the surfboard together.
    /// </summary>
    public static readonly Color Coral = Color.Rgb(240, 112, 92);
    public static readonly Color Sunset = Color.Rgb(252, 150, 70);
    public static readonly Color Magenta = Color.Rgb(214, 78, 130);
    public static readonly Color Plum = Color.Rgb(120, 64, 120);
    public static readonly Color Turquoise = Color.Rgb(48, 190, 184);
    public static readonly Color Buoy = Color.Rgb(244, 96, 48);

    /// <summary>The sky and haze at a low sun, and the light it gives.</summary>
    public static readonly Color Sky = Color.Rgb(244, 178, 140);
    public static readonly Color SunLight = Color.Rgb(255, 216, 172);
    public static readonly Color SkyAmbient = Color.Rgb(198, 190, 208);
    public static readonly Color GroundAmbient = Color.Rgb(214, 184, 146);
}
