using System.Numerics;
using Content.Layout;
using Engine;

namespace Content.Art;

/// <summary>
/// The seats' looks, one mesh per level and look: a white plastic lounger with a towel, then a wooden one under
/// a parasol, then a cushioned daybed with a pillow, a side table and a big fringed parasol; from level 2 the
/// towel and parasol come in each look's colour. The head end lies towards −z.
/// </summary>
public static class SeatArt
{
    public const int Levels = 3;

    /// <summary>The looks' accent colours: red, blue and a golden one.</summary>
    public static readonly Color[] LookColors = [Palette.ParasolRed, Palette.TowelBlue, Palette.Gold];

    private static readonly MeshData Level1 = Plastic();
    private static readonly MeshData[] Level2 = [.. LookColors.Select(Wooden)];
    private static readonly MeshData[] Level3 = [.. LookColors.Select(Daybed)];

    public static MeshData Lounger(int level, int look = 0)
    {
        look = ((look % LookColors.Length) + LookColors.Length) % LookColors.Length;
        return Math.Clamp(level, 1, Levels) switch
        {
            1 => Level1,
            2 => Level2[look],
            _ => Level3[look],
        };
    }

    /// <summary>The mesh of a seat of any kind; the lounger's is turned with its head to −z, the cove's kinds' face +z.</summary>
    public static MeshData Of(SeatKind kind, int level, int look = 0) => kind switch
    {
        SeatKind.Hammock => HammockSeatArt.Mesh(level, look),
        SeatKind.Cabana => CabanaSeatArt.Mesh(level, look),
        SeatKind.BeachBed => BeachBedSeatArt.Mesh(level, look),
        _ => Lounger(level, look),
    };

    private static MeshData Plastic()
    {
        var b = new MeshBuilder();
        Frame(b, Palette.PlasticWhite, Palette.PlasticWhite);
        Towel(b, Palette.TowelBlue, Palette.TowelWhite);
        return b.Build("Plastic Lounger");
    }

    private static MeshData Wooden(Color accent)
    {
        var b = new MeshBuilder();
        Frame(b, Palette.Teak, Palette.TeakDark);
        Towel(b, accent, Palette.TowelWhite);
        Parasol(b, new Vector3(0.75f, 0f, -0.55f), 1.15f, accent, Palette.ParasolWhite, fringe: false);
        return b.Build("Wooden Lounger");
    }

    private static MeshData Daybed(Color accent)
    {
        var b = new MeshBuilder();
        Frame(b, Palette.TeakDark, Palette.TeakDark);
        // A thick cushion and a pillow over the slats.
        b.Paint(Palette.Cushion).Box(new Vector3(0f, 0.43f, 0.22f), new Vector3(0.84f, 0.1f, 1.42f));
        b.Push(new Vector3(0f, 0.64f, -0.74f), new Vector3(35f, 0f, 0f)).Box(Vector3.Zero, new Vector3(0.84f, 0.1f, 0.66f)).Pop();
        b.Paint(Palette.TowelWhite).Push(new Vector3(0f, 0.8f, -0.82f), new Vector3(35f, 0f, 0f)).Box(Vector3.Zero, new Vector3(0.5f, 0.12f, 0.26f)).Pop();
        b.Paint(accent).Box(new Vector3(0f, 0.49f, 0.45f), new Vector3(0.86f, 0.03f, 0.5f));
        // The side table with a drink on it.
        b.Paint(Palette.Teak).Cylinder(new Vector3(-0.78f, 0f, -0.6f), 0.05f, 0.5f, 6)
            .Cylinder(new Vector3(-0.78f, 0.5f, -0.6f), 0.24f, 0.05f, 8);
        b.Paint(Palette.Glass).Prism(new Vector3(-0.74f, 0.55f, -0.6f), 0.05f, 0.07f, 0.16f, 6);
        b.Paint(Palette.Lime).Box(new Vector3(-0.7f, 0.72f, -0.6f), new Vector3(0.05f, 0.05f, 0.01f));
        Parasol(b, new Vector3(0.8f, 0f, -0.5f), 1.45f, accent, Palette.ParasolWhite, fringe: true);
        return b.Build("Daybed");
    }

    private static void Frame(MeshBuilder b, Color slats, Color legs)
    {
        b.Paint(legs);
        for (var x = -1; x <= 1; x += 2)
        {
            for (var z = -1; z <= 1; z += 2)
            {
                b.Box(new Vector3(x * 0.36f, 0.15f, z * 0.82f), new Vector3(0.06f, 0.3f, 0.06f));
            }
        }

        b.Paint(slats).Box(new Vector3(0f, 0.33f, 0.22f), new Vector3(0.8f, 0.07f, 1.42f));
        b.Push(new Vector3(0f, 0.52f, -0.74f), new Vector3(35f, 0f, 0f)).Box(Vector3.Zero, new Vector3(0.8f, 0.07f, 0.66f)).Pop();
    }

    private static void Towel(MeshBuilder b, Color towel, Color stripe)
    {
        b.Paint(towel).Box(new Vector3(0f, 0.38f, 0.28f), new Vector3(0.64f, 0.025f, 1.2f));
        b.Paint(stripe).Box(new Vector3(0f, 0.385f, 0.72f), new Vector3(0.645f, 0.026f, 0.12f));
        b.Paint(towel).Push(new Vector3(0f, 0.57f, -0.74f), new Vector3(35f, 0f, 0f)).Box(Vector3.Zero, new Vector3(0.64f, 0.025f, 0.6f)).Pop();
    }

    /// <summary>A pole and a canopy of eight panels in two alternating colours.</summary>
    public static void Parasol(MeshBuilder b, Vector3 foot, float radius, Color panel, Color other, bool fringe)
    {
        const int Panels = 8;
        var height = 2.1f + radius * 0.2f;
        b.Paint(Palette.PlasticWhite).Cylinder(foot, 0.035f, height + 0.3f, 6);
        var apex = foot + new Vector3(0f, height + 0.35f, 0f);
        var rimY = foot.Y + height - 0.1f;
        b.DoubleSided = true;
        for (var i = 0; i < Panels; i++)
        {
            var a0 = MathF.Tau * i / Panels;
            var a1 = MathF.Tau * (i + 1) / Panels;
            var p0 = new Vector3(foot.X + MathF.Cos(a0) * radius, rimY, foot.Z + MathF.Sin(a0) * radius);
            var p1 = new Vector3(foot.X + MathF.Cos(a1) * radius, rimY, foot.Z + MathF.Sin(a1) * radius);
            b.Paint(i % 2 == 0 ? panel : other).Triangle(apex, p1, p0);
            if (fringe)
            {
                var drop = new Vector3(0f, -0.14f, 0f);
                b.Paint(i % 2 == 0 ? other : panel).Quad(p0, p1, p1 + drop, p0 + drop);
            }
        }

        b.DoubleSided = false;
        b.Paint(panel).Sphere(apex, new Vector3(0.06f), 3, 6);
    }
}
