/*
 * Builds the cabana's meshes in static fields, so callers of Mesh share finished data instead of
 * building it per seat. Each of the three builders starts a fresh MeshBuilder, stands up the same
 * posts and day bed through Frame and DayBed, then adds its own roof and trimmings. The builder
 * keeps its paint colour and DoubleSided flag from one call to the next, so a helper sets its
 * colour before drawing and switches DoubleSided off when done. Sizes derive from the constants at
 * the top, though the bed's width and length are fixed numbers.
 */
using System.Numerics;
using Engine;

namespace Content.Art;

/// <summary>
/// Cabanas, in the seat's own space (the head end towards +z, the sea): a bamboo frame under a flat canvas roof
/// over a day bed, then a pitched striped roof with curtains tied at the posts, then a peaked thatched hut with
/// draped curtains, a gilded finial, lanterns and a drink beside the bed. Open towards the camera and the sea, so
/// the guest lying inside and the spots at its foot stay in view.
/// </summary>
public static class CabanaSeatArt
{
    public const float HalfWidth = 1.1f;
    /// <summary>
    /// The z range is not centred on the seat's origin: with -1 and 1.5, Middle is 0.25 and Depth
    /// 2.5.
    /// </summary>
    public const float BackZ = -1f;
    public const float FrontZ = 1.5f;
    public const float EavesHeight = 2.2f;

    /// <summary>The day bed's mattress top.</summary>
    public const float MattressTop = 0.5f;

    private static readonly MeshData Level1 = Canvas();
    /// <summary>
    /// One mesh per entry of LookColors, in that order; the first level takes no accent, so a
    /// single mesh serves it.
    /// </summary>
    private static readonly MeshData[] Level2 = [.. CoveSeatArt.LookColors.Select(Striped)];
    private static readonly MeshData[] Level3 = [.. CoveSeatArt.LookColors.Select(Thatched)];

    public static MeshData Mesh(int level, int look) => CoveSeatArt.Pick(level, look, Level1, Level2, Level3);

    private static MeshData Canvas()
    {
        var b = new MeshBuilder();
        Frame(b, CovePalette.Bamboo);
        DayBed(b, CovePalette.Canvas, CovePalette.Canvas, pillows: 1);
        // The slab overhangs the posts by 0.15 on each side, and its underside, at 2.205, just
        // clears the beams' tops at 2.2.
        b.Paint(CovePalette.Canvas).Box(new Vector3(0f, EavesHeight + 0.04f, Middle), new Vector3((HalfWidth * 2f) + 0.3f, 0.07f, Depth + 0.3f));
        Valance(b, CovePalette.Canvas, CovePalette.HullStripe);
        return b.Build("Cabana");
    }

    private static MeshData Striped(Color accent)
    {
        var b = new MeshBuilder();
        Frame(b, CovePalette.Bamboo);
        DayBed(b, accent, CovePalette.Canvas, pillows: 2);
        PitchedRoof(b, accent, CovePalette.Canvas);
        Valance(b, accent, CovePalette.Canvas);
        for (var side = -1; side <= 1; side += 2)
        {
            CoveSeatArt.Drape(b, new Vector3(side * HalfWidth, 0f, BackZ), EavesHeight, CovePalette.Canvas, 0.18f);
            CoveSeatArt.Drape(b, new Vector3(side * HalfWidth, 0f, FrontZ), EavesHeight, CovePalette.Canvas, 0.18f);
        }

        return b.Build("Striped Cabana");
    }

    private static MeshData Thatched(Color accent)
    {
        var b = new MeshBuilder();
        Frame(b, CovePalette.Driftwood);
        DayBed(b, accent, CovePalette.Canvas, pillows: 3);
        // A peaked thatch over the whole hut, its ridge crowned with a gilded finial.
        var apex = new Vector3(0f, EavesHeight + 1.05f, Middle);
        // Listed in order round the hut, so neighbours in the array share an eave; the thatch
        // reaches 0.35 past the posts and dips 0.1 below their tops.
        var corners = new[]
        {
            new Vector3(-HalfWidth - 0.35f, EavesHeight - 0.1f, BackZ - 0.35f),
            new Vector3(HalfWidth + 0.35f, EavesHeight - 0.1f, BackZ - 0.35f),
            new Vector3(HalfWidth + 0.35f, EavesHeight - 0.1f, FrontZ + 0.35f),
            new Vector3(-HalfWidth - 0.35f, EavesHeight - 0.1f, FrontZ + 0.35f),
        };
        b.DoubleSided = true;
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            // The remainder closes the ring: for i = 3 the slope runs from corners[3] back to
            // corners[0].
            var c = corners[(i + 1) % 4];
            b.Paint(i % 2 == 0 ? Palette.Thatch : Palette.ThatchDark).Triangle(a, c, apex);
            // A skirt 0.16 deep under each eave makes the flat slopes look like thick thatch.
            b.Paint(Palette.ThatchDark).Quad(a, c, c - new Vector3(0f, 0.16f, 0f), a - new Vector3(0f, 0.16f, 0f));
        }

        b.DoubleSided = false;
        // The ball's centre is 0.08 above the apex and its radius 0.1, so it sinks into the peak,
        // and the cone starts inside the ball; neither floats.
        b.Paint(Palette.Gold).Sphere(apex + new Vector3(0f, 0.08f, 0f), new Vector3(0.1f), 3, 6).Cone(apex + new Vector3(0f, 0.15f, 0f), 0.05f, 0.3f, 5);
        for (var side = -1; side <= 1; side += 2)
        {
            CoveSeatArt.Drape(b, new Vector3(side * HalfWidth, 0f, BackZ), EavesHeight, accent, 0.24f);
            CoveSeatArt.Drape(b, new Vector3(side * HalfWidth, 0f, FrontZ), EavesHeight, accent, 0.24f);
            // Lanterns hang from the front corners.
            b.Paint(CovePalette.Post).Box(new Vector3(side * (HalfWidth - 0.15f), EavesHeight - 0.2f, BackZ + 0.05f), new Vector3(0.02f, 0.3f, 0.02f));
            // The lantern's top, 1.75 + 0.1, meets the cord's lower end, 2 - 0.15, at 1.85, so
            // move both heights together.
            b.Paint(CovePalette.Sunset).Box(new Vector3(side * (HalfWidth - 0.15f), EavesHeight - 0.45f, BackZ + 0.05f), new Vector3(0.14f, 0.2f, 0.14f));
        }

        CoveSeatArt.SideTable(b, new Vector3(-HalfWidth + 0.05f, 0f, FrontZ - 0.2f), CovePalette.Driftwood);
        return b.Build("Thatched Cabana");
    }

    /// <summary>
    /// These must stay const: the mesh fields above are initialised first, and static readonly
    /// values declared here would still be zero while the builders run.
    /// </summary>
    private const float Middle = (BackZ + FrontZ) / 2f;
    private const float Depth = FrontZ - BackZ;

    private static void Frame(MeshBuilder b, Color wood)
    {
        b.Paint(wood);
        for (var side = -1; side <= 1; side += 2)
        {
            b.Cylinder(new Vector3(side * HalfWidth, 0f, BackZ), 0.07f, EavesHeight, 6);
            b.Cylinder(new Vector3(side * HalfWidth, 0f, FrontZ), 0.07f, EavesHeight, 6);
            // Centred 0.05 below the eaves and 0.1 thick, the beams end flush with the posts'
            // tops.
            b.Box(new Vector3(side * HalfWidth, EavesHeight - 0.05f, Middle), new Vector3(0.1f, 0.1f, Depth));
        }

        b.Box(new Vector3(0f, EavesHeight - 0.05f, BackZ), new Vector3(HalfWidth * 2f, 0.1f, 0.1f));
        b.Box(new Vector3(0f, EavesHeight - 0.05f, FrontZ), new Vector3(HalfWidth * 2f, 0.1f, 0.1f));
    }

    /// <summary>The day bed: a low wooden base, a thick mattress in the look's colour and pillows at the head.</summary>
    private static void DayBed(MeshBuilder b, Color cover, Color pillow, int pillows)
    {
        b.Paint(CovePalette.DriftwoodDark).Box(new Vector3(0f, 0.16f, Middle), new Vector3(1.7f, 0.32f, 2.1f));
        // The mattress fills 0.32 to 0.5 and rests exactly on the base, whose height does not
        // follow MattressTop; raising that alone opens a gap.
        b.Paint(cover).Box(new Vector3(0f, MattressTop - 0.09f, Middle), new Vector3(1.62f, 0.18f, 2.02f));
        for (var i = 0; i < pillows; i++)
        {
            // Centres the row on x = 0: three pillows land at -0.52, 0 and 0.52, two at -0.26 and
            // 0.26, one at 0.
            var x = (i - ((pillows - 1) / 2f)) * 0.52f;
            CoveSeatArt.Pillow(b, new Vector3(x, MattressTop + 0.1f, FrontZ - 0.5f), i % 2 == 0 ? pillow : cover, 0.46f);
        }
    }

    private static void PitchedRoof(MeshBuilder b, Color stripe, Color canvas)
    {
        const int Strips = 6;
        var rise = 0.7f;
        var half = HalfWidth + 0.25f;
        // The cloth has no thickness and is seen from below as well as above.
        b.DoubleSided = true;
        for (var i = 0; i < Strips; i++)
        {
            // Strips are cut along z, each 3 / 6 = 0.5 deep from -1.25 to 1.75, and each ends
            // where the next begins, so the slopes have no gaps.
            var z0 = BackZ - 0.25f + ((Depth + 0.5f) * i / Strips);
            var z1 = BackZ - 0.25f + ((Depth + 0.5f) * (i + 1) / Strips);
            b.Paint(i % 2 == 0 ? stripe : canvas);
            b.Quad(new Vector3(-half, EavesHeight - 0.05f, z0), new Vector3(0f, EavesHeight + rise, z0), new Vector3(0f, EavesHeight + rise, z1), new Vector3(-half, EavesHeight - 0.05f, z1));
            b.Quad(new Vector3(0f, EavesHeight + rise, z0), new Vector3(half, EavesHeight - 0.05f, z0), new Vector3(half, EavesHeight - 0.05f, z1), new Vector3(0f, EavesHeight + rise, z1));
        }

        b.Paint(canvas);
        // The two triangles close the gable ends, using the same eave and ridge heights as the
        // strips.
        b.Triangle(new Vector3(-half, EavesHeight - 0.05f, BackZ - 0.25f), new Vector3(half, EavesHeight - 0.05f, BackZ - 0.25f), new Vector3(0f, EavesHeight + rise, BackZ - 0.25f));
        b.Triangle(new Vector3(-half, EavesHeight - 0.05f, FrontZ + 0.25f), new Vector3(half, EavesHeight - 0.05f, FrontZ + 0.25f), new Vector3(0f, EavesHeight + rise, FrontZ + 0.25f));
        b.DoubleSided = false;
    }

    /// <summary>A scalloped band of cloth round the roof's edge, in alternating colours.</summary>
    private static void Valance(MeshBuilder b, Color a, Color c)
    {
        const int Tabs = 5;
        var y = EavesHeight - 0.02f;
        b.DoubleSided = true;
        // Here side picks the z end, not left or right: the band hangs at the two ends, and the
        // long sides get none.
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < Tabs; i++)
            {
                // Five tabs split the 2.5 width into 0.5 each, the first from -1.25 to -0.75; an
                // odd count gives both ends the same colour.
                var x0 = -HalfWidth - 0.15f + (((HalfWidth * 2f) + 0.3f) * i / Tabs);
                var x1 = -HalfWidth - 0.15f + (((HalfWidth * 2f) + 0.3f) * (i + 1) / Tabs);
                // 0.16 puts the cloth 0.01 outside the flat roof's edge, which overhangs by 0.15,
                // so the two faces don't coincide.
                var z = side < 0 ? BackZ - 0.16f : FrontZ + 0.16f;
                // One lower corner drops 0.24 and the other 0.16, which gives the row its jagged
                // hem.
                b.Paint(i % 2 == 0 ? a : c).Quad(new Vector3(x0, y, z), new Vector3(x1, y, z), new Vector3(x1, y - 0.16f, z), new Vector3(x0, y - 0.24f, z));
            }
        }

        b.DoubleSided = false;
    }
}
