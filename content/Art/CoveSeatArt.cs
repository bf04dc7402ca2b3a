using System.Numerics;
using Engine;

namespace Content.Art;

/// <summary>What the cove's seats share: their looks' colours (coral, lagoon turquoise and the golden one), the pick of a level's mesh, and the small pieces they all furnish.</summary>
public static class CoveSeatArt
{
    public static readonly Color[] LookColors = [CovePalette.Coral, CovePalette.Turquoise, Palette.Gold];

    /// <summary>Level 1 has one look; levels 2 and 3 one per colour, any look number wrapping round them.</summary>
    public static MeshData Pick(int level, int look, MeshData level1, MeshData[] level2, MeshData[] level3)
    {
        look = ((look % LookColors.Length) + LookColors.Length) % LookColors.Length;
        return Math.Clamp(level, 1, SeatArt.Levels) switch
        {
            1 => level1,
            2 => level2[look],
            _ => level3[look],
        };
    }

    /// <summary>A round stool of a table with a cold drink and a slice of lime on it.</summary>
    public static void SideTable(MeshBuilder b, Vector3 foot, Color wood)
    {
        b.Paint(wood).Cylinder(foot, 0.05f, 0.46f, 6).Cylinder(foot + new Vector3(0f, 0.46f, 0f), 0.22f, 0.05f, 8);
        b.Paint(Palette.Glass).Prism(foot + new Vector3(0.04f, 0.51f, 0f), 0.05f, 0.07f, 0.16f, 6);
        b.Paint(Palette.Lime).Box(foot + new Vector3(0.08f, 0.68f, 0f), new Vector3(0.05f, 0.05f, 0.01f));
    }

    /// <summary>A pillow at the head end, tilted up towards the head.</summary>
    public static void Pillow(MeshBuilder b, Vector3 centre, Color color, float width = 0.5f)
    {
        b.Paint(color).Push(centre, new Vector3(-28f, 0f, 0f)).Box(Vector3.Zero, new Vector3(width, 0.13f, 0.32f)).Pop();
    }

    /// <summary>A curtain gathered and tied at a post: a narrow, slightly flared panel from the top to the ground.</summary>
    public static void Drape(MeshBuilder b, Vector3 post, float top, Color color, float flare)
    {
        b.DoubleSided = true;
        b.Paint(color);
        var high = new Vector3(0f, top, 0f);
        var tie = new Vector3(0f, top * 0.45f, 0f);
        var low = new Vector3(0f, 0.02f, 0f);
        var across = new Vector3(flare, 0f, 0f);
        var deep = new Vector3(0f, 0f, flare);
        b.Quad(post + high - across, post + high + across, post + tie + (across * 0.2f), post + tie - (across * 0.2f));
        b.Quad(post + tie - (across * 0.2f), post + tie + (across * 0.2f), post + low + (across * 0.7f), post + low - (across * 0.7f));
        b.Quad(post + high - deep, post + high + deep, post + tie + (deep * 0.2f), post + tie - (deep * 0.2f));
        b.Quad(post + tie - (deep * 0.2f), post + tie + (deep * 0.2f), post + low + (deep * 0.7f), post + low - (deep * 0.7f));
        b.DoubleSided = false;
        b.Paint(Palette.Gold).Box(post + tie, new Vector3(0.1f, 0.05f, 0.1f));
    }
}
