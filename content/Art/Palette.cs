/*
 * Holds the named colours that the mesh builders pass to Paint, each made once from red, green and
 * blue parts of 0 to 255. The art classes read them while building their static meshes, so a
 * changed value reaches every prop that shares the name. Many come as a light and a dark shade,
 * which the builders alternate to set neighbouring flat pieces apart.
 */
using Engine;

namespace Content.Art;

/// <summary>The beach's colours, warm and saturated, so that flat faces still read at a glance.</summary>
public static class Palette
{
    public static readonly Color PlasticWhite = Color.Rgb(246, 246, 240);
    public static readonly Color Teak = Color.Rgb(182, 124, 74);
    /// <summary>
    /// Also the paint of the bar's back wall and corner posts, the reception's hut posts and the
    /// default ridge beam.
    /// </summary>
    public static readonly Color TeakDark = Color.Rgb(132, 84, 50);
    public static readonly Color Cushion = Color.Rgb(250, 240, 214);
    public static readonly Color TowelBlue = Color.Rgb(56, 150, 224);
    public static readonly Color TowelCoral = Color.Rgb(240, 104, 90);
    public static readonly Color TowelTeal = Color.Rgb(40, 182, 170);
    public static readonly Color TowelWhite = Color.Rgb(252, 252, 248);
    public static readonly Color ParasolRed = Color.Rgb(232, 70, 64);
    public static readonly Color ParasolTeal = Color.Rgb(24, 170, 176);
    public static readonly Color ParasolYellow = Color.Rgb(255, 200, 60);
    public static readonly Color ParasolWhite = Color.Rgb(250, 248, 240);
    /// <summary>
    /// The palm hammock compares its accent with this colour and switches to a canvas fringe on a
    /// match, so that the fringe still stands out from the cloth.
    /// </summary>
    public static readonly Color Gold = Color.Rgb(250, 200, 50);
    /// <summary>
    /// An amber tone, used as the last of the bar's five bottle colours.
    /// </summary>
    public static readonly Color Glass = Color.Rgb(255, 170, 60);
    public static readonly Color Lime = Color.Rgb(150, 220, 70);

    public static readonly Color Thatch = Color.Rgb(214, 170, 96);
    public static readonly Color ThatchDark = Color.Rgb(176, 132, 70);
    public static readonly Color Plank = Color.Rgb(196, 150, 104);
    /// <summary>
    /// Only about 20 below Plank in each part, so alternate boards of the promenade differ gently;
    /// its beams and the shower's slats use it too.
    /// </summary>
    public static readonly Color PlankDark = Color.Rgb(172, 128, 86);
    /// <summary>
    /// The off-white of the bar's worktop, the promenade's railing, the desk's top and the sign
    /// frames.
    /// </summary>
    public static readonly Color Paint = Color.Rgb(250, 246, 236);
    public static readonly Color SignBlue = Color.Rgb(36, 110, 190);
    public static readonly Color SignYellow = Color.Rgb(255, 206, 64);
    public static readonly Color Brass = Color.Rgb(232, 184, 60);
    public static readonly Color Steel = Color.Rgb(190, 200, 210);
    public static readonly Color Tile = Color.Rgb(120, 200, 230);

    public static readonly Color Bark = Color.Rgb(150, 105, 70);
    public static readonly Color BarkDark = Color.Rgb(120, 82, 54);
    public static readonly Color Leaf = Color.Rgb(70, 170, 80);
    public static readonly Color LeafDark = Color.Rgb(44, 132, 66);
    public static readonly Color Coconut = Color.Rgb(110, 74, 44);
    public static readonly Color Rock = Color.Rgb(150, 146, 140);
    /// <summary>
    /// Goes on one triangle in three of a rock, the rest taking Rock.
    /// </summary>
    public static readonly Color RockDark = Color.Rgb(118, 114, 110);
    public static readonly Color Shell = Color.Rgb(250, 214, 196);
    public static readonly Color ShellPink = Color.Rgb(244, 160, 150);

    public static readonly Color Bill = Color.Rgb(84, 176, 92);
    public static readonly Color BillLight = Color.Rgb(150, 214, 140);
    public static readonly Color BillBand = Color.Rgb(250, 236, 180);

    public static readonly Color Sea = Color.Rgb(20, 110, 170);
}
