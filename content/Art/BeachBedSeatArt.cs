using System.Numerics;
using Engine;

namespace Content.Art;

/// <summary>
/// Beach beds, in the seat's own space (the head end towards +z, the sea): a wide double bed of driftwood under
/// a bare canopy frame, then the frame spread with a sheet in the look's colour over cushions to match, then
/// sheer curtains gathered at the posts, gilt rails, a bolster and a drink on a stool.
/// </summary>
public static class BeachBedSeatArt
{
    public const float HalfWidth = 0.95f;
    public const float FootZ = -0.9f;
    public const float HeadZ = 1.3f;
    public const float FrameHeight = 2.05f;
    public const float MattressTop = 0.56f;

    private static readonly MeshData Level1 = Bare();
    private static readonly MeshData[] Level2 = [.. CoveSeatArt.LookColors.Select(Canopied)];
    private static readonly MeshData[] Level3 = [.. CoveSeatArt.LookColors.Select(Curtained)];

    public static MeshData Mesh(int level, int look) => CoveSeatArt.Pick(level, look, Level1, Level2, Level3);

    private const float Middle = (FootZ + HeadZ) / 2f;
    private const float Length = HeadZ - FootZ;

    private static MeshData Bare()
    {
        var b = new MeshBuilder();
        Bed(b, CovePalette.Driftwood, CovePalette.Canvas, CovePalette.Canvas);
        Frame(b, CovePalette.Driftwood, CovePalette.DriftwoodDark);
        return b.Build("Beach Bed");
    }

    private static MeshData Canopied(Color accent)
    {
        var b = new MeshBuilder();
        Bed(b, CovePalette.DriftwoodDark, CovePalette.Canvas, accent);
        Frame(b, CovePalette.DriftwoodDark, CovePalette.DriftwoodDark);
        Sheet(b, accent);
        // A towel folded at the foot.
        b.Paint(Palette.TowelWhite).Box(new Vector3(0.35f, MattressTop + 0.04f, FootZ + 0.35f), new Vector3(0.7f, 0.08f, 0.32f));
        return b.Build("Canopied Beach Bed");
    }

    private static MeshData Curtained(Color accent)
    {
        var b = new MeshBuilder();
        Bed(b, CovePalette.Post, accent, accent);
        Frame(b, CovePalette.Post, Palette.Gold);
        Sheet(b, accent);
        for (var side = -1; side <= 1; side += 2)
        {
            CoveSeatArt.Drape(b, new Vector3(side * HalfWidth, 0f, FootZ), FrameHeight, CovePalette.Canvas, 0.22f);
            CoveSeatArt.Drape(b, new Vector3(side * HalfWidth, 0f, HeadZ), FrameHeight, CovePalette.Canvas, 0.22f);
        }

        b.Push(new Vector3(0f, MattressTop + 0.1f, HeadZ - 0.2f), new Vector3(0f, 0f, 90f)).Paint(CovePalette.Canvas).Cylinder(new Vector3(0f, -0.8f, 0f), 0.11f, 1.6f, 8).Pop();
        CoveSeatArt.SideTable(b, new Vector3(HalfWidth + 0.4f, 0f, HeadZ - 0.3f), CovePalette.Post);
        return b.Build("Curtained Beach Bed");
    }

    /// <summary>A low wide base on stubby legs, a mattress and two pillows at the head.</summary>
    private static void Bed(MeshBuilder b, Color wood, Color mattress, Color pillows)
    {
        b.Paint(wood);
        for (var x = -1; x <= 1; x += 2)
        {
            for (var z = -1; z <= 1; z += 2)
            {
                b.Box(new Vector3(x * (HalfWidth - 0.08f), 0.1f, z < 0 ? FootZ + 0.08f : HeadZ - 0.08f), new Vector3(0.14f, 0.2f, 0.14f));
            }
        }

        b.Box(new Vector3(0f, 0.27f, Middle), new Vector3(HalfWidth * 2f, 0.14f, Length));
        b.Box(new Vector3(0f, 0.6f, HeadZ - 0.05f), new Vector3(HalfWidth * 2f, 0.5f, 0.08f));
        b.Paint(mattress).Box(new Vector3(0f, MattressTop - 0.11f, Middle - 0.03f), new Vector3((HalfWidth * 2f) - 0.1f, 0.22f, Length - 0.16f));
        CoveSeatArt.Pillow(b, new Vector3(-0.42f, MattressTop + 0.1f, HeadZ - 0.35f), pillows);
        CoveSeatArt.Pillow(b, new Vector3(0.42f, MattressTop + 0.1f, HeadZ - 0.35f), pillows == mattress ? CovePalette.Canvas : pillows);
    }

    private static void Frame(MeshBuilder b, Color posts, Color rails)
    {
        b.Paint(posts);
        for (var side = -1; side <= 1; side += 2)
        {
            b.Box(new Vector3(side * HalfWidth, FrameHeight / 2f, FootZ), new Vector3(0.08f, FrameHeight, 0.08f));
            b.Box(new Vector3(side * HalfWidth, FrameHeight / 2f, HeadZ), new Vector3(0.08f, FrameHeight, 0.08f));
        }

        b.Paint(rails);
        for (var side = -1; side <= 1; side += 2)
        {
            b.Box(new Vector3(side * HalfWidth, FrameHeight, Middle), new Vector3(0.08f, 0.08f, Length + 0.08f));
            b.Box(new Vector3(0f, FrameHeight, side < 0 ? FootZ : HeadZ), new Vector3((HalfWidth * 2f) + 0.08f, 0.08f, 0.08f));
        }
    }

    /// <summary>The canopy's sheet laid over the frame, sagging a little in the middle, with a short hem all round.</summary>
    private static void Sheet(MeshBuilder b, Color color)
    {
        var top = FrameHeight + 0.05f;
        var sag = new Vector3(0f, -0.1f, 0f);
        var fl = new Vector3(-HalfWidth, top, FootZ);
        var fr = new Vector3(HalfWidth, top, FootZ);
        var hr = new Vector3(HalfWidth, top, HeadZ);
        var hl = new Vector3(-HalfWidth, top, HeadZ);
        var centre = new Vector3(0f, top, Middle) + sag;
        b.DoubleSided = true;
        b.Paint(color).Triangle(fl, fr, centre).Triangle(fr, hr, centre).Triangle(hr, hl, centre).Triangle(hl, fl, centre);
        var hem = new Vector3(0f, -0.18f, 0f);
        b.Paint(CovePalette.Canvas);
        b.Quad(fl, fr, fr + hem, fl + hem).Quad(fr, hr, hr + hem, fr + hem).Quad(hr, hl, hl + hem, hr + hem).Quad(hl, fl, fl + hem, hl + hem);
        b.DoubleSided = false;
    }
}
