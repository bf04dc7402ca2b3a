using System.Numerics;
using Engine;

namespace Content.Art;

/// <summary>
/// Hammocks, built with the head end towards +z and hung across the seat (turned by <see cref="Yaw"/>), so the
/// camera sees the cloth's sag from the side: a striped canvas hammock between
/// two driftwood posts, then a coloured one under a little thatched shade, then a fringed one slung between two
/// young palms with a pillow and a drink on a stool. The cloth sags lowest a little towards the foot.
/// </summary>
public static class HammockSeatArt
{
    /// <summary>Where the posts stand along the hammock, foot and head end.</summary>
    public const float FootPostZ = -1.45f;

    public const float HeadPostZ = 1.45f;

    /// <summary>How the hammock is turned on its seat: across it, the head end to +x.</summary>
    public const float Yaw = 90f;

    private static readonly MeshData Level1 = Plain();
    private static readonly MeshData[] Level2 = [.. CoveSeatArt.LookColors.Select(Shaded)];
    private static readonly MeshData[] Level3 = [.. CoveSeatArt.LookColors.Select(BetweenPalms)];

    public static MeshData Mesh(int level, int look) => CoveSeatArt.Pick(level, look, Level1, Level2, Level3);

    private static MeshData Plain()
    {
        var b = new MeshBuilder();
        Posts(b, CovePalette.Driftwood, 0.07f, 1.55f);
        Cloth(b, CovePalette.Canvas, CovePalette.HullStripe, fringe: null);
        return b.Build("Hammock");
    }

    private static MeshData Shaded(Color accent)
    {
        var b = new MeshBuilder();
        Posts(b, CovePalette.Post, 0.08f, 1.55f);
        // Two taller poles at the head end carry a thatched shade over the guest's head.
        b.Paint(CovePalette.Bamboo);
        for (var side = -1; side <= 1; side += 2)
        {
            b.Cylinder(new Vector3(side * 0.75f, 0f, HeadPostZ - 0.45f), 0.05f, 2.1f, 6);
        }

        // A little thatched roof, the reception's in small, its ridge across the hammock over the head.
        b.Push(new Vector3(0f, 2.05f, HeadPostZ - 0.45f), Vector3.Zero, new Vector3(1.8f, 0.45f, 0.65f)).Add(CoveReceptionArt.Roofs[0]).Pop();
        Cloth(b, accent, CovePalette.Canvas, fringe: null);
        return b.Build("Shaded Hammock");
    }

    private static MeshData BetweenPalms(Color accent)
    {
        var b = new MeshBuilder();
        b.Push(new Vector3(0f, 0f, FootPostZ - 0.05f), new Vector3(0f, 200f, 0f), new Vector3(0.72f)).Add(NatureArt.Palm).Pop();
        b.Push(new Vector3(0f, 0f, HeadPostZ + 0.05f), new Vector3(0f, 20f, 0f), new Vector3(0.8f)).Add(NatureArt.LeaningPalm).Pop();
        Cloth(b, accent, CovePalette.Canvas, fringe: accent == Palette.Gold ? CovePalette.Canvas : Palette.Gold);
        b.Paint(CovePalette.Canvas).Push(new Vector3(0f, 0.78f, 1.02f), new Vector3(-25f, 0f, 0f)).Box(Vector3.Zero, new Vector3(0.46f, 0.12f, 0.3f)).Pop();
        CoveSeatArt.SideTable(b, new Vector3(-0.85f, 0f, 0.7f), CovePalette.Bamboo);
        return b.Build("Palm Hammock");
    }

    private static void Posts(MeshBuilder b, Color wood, float radius, float height)
    {
        b.Paint(wood);
        b.Prism(new Vector3(0f, 0f, FootPostZ), radius * 1.2f, radius, height, 7);
        b.Prism(new Vector3(0f, 0f, HeadPostZ), radius * 1.2f, radius, height, 7);
    }

    /// <summary>
    /// The cloth: rows across the seat that sag between the ends and curl up at the sides, in bands of two
    /// colours, gathered at each end into ropes up to the posts; an optional fringe hangs along both edges.
    /// </summary>
    private static void Cloth(MeshBuilder b, Color main, Color band, Color? fringe)
    {
        const int Rows = 10;
        const float FootEnd = FootPostZ + 0.35f;
        const float HeadEnd = HeadPostZ - 0.35f;
        const float Hang = 1.2f;
        const float Low = 0.5f;
        b.DoubleSided = true;
        for (var r = 0; r < Rows; r++)
        {
            var t0 = (float)r / Rows;
            var t1 = (float)(r + 1) / Rows;
            var z0 = FootEnd + (t0 * (HeadEnd - FootEnd));
            var z1 = FootEnd + (t1 * (HeadEnd - FootEnd));
            var (y0, w0) = Row(t0, Hang, Low);
            var (y1, w1) = Row(t1, Hang, Low);
            b.Paint(r % 3 == 1 ? band : main);
            var curl0 = new Vector3(0f, w0 * 0.3f, 0f);
            var curl1 = new Vector3(0f, w1 * 0.3f, 0f);
            b.Quad(new Vector3(-w0, y0, z0) + curl0, new Vector3(0f, y0, z0), new Vector3(0f, y1, z1), new Vector3(-w1, y1, z1) + curl1);
            b.Quad(new Vector3(0f, y0, z0), new Vector3(w0, y0, z0) + curl0, new Vector3(w1, y1, z1) + curl1, new Vector3(0f, y1, z1));
            if (fringe is { } edge)
            {
                var drop = new Vector3(0f, -0.1f, 0f);
                b.Paint(edge);
                b.Quad(new Vector3(-w0, y0, z0) + curl0, new Vector3(-w1, y1, z1) + curl1, new Vector3(-w1, y1, z1) + curl1 + drop, new Vector3(-w0, y0, z0) + curl0 + drop);
                b.Quad(new Vector3(w0, y0, z0) + curl0, new Vector3(w1, y1, z1) + curl1, new Vector3(w1, y1, z1) + curl1 + drop, new Vector3(w0, y0, z0) + curl0 + drop);
            }
        }

        // The ropes from the gathered ends to the posts.
        b.Paint(CovePalette.Rope);
        Rope(b, new Vector3(0f, Hang, FootEnd), new Vector3(0f, 1.42f, FootPostZ + 0.06f));
        Rope(b, new Vector3(0f, Hang, HeadEnd), new Vector3(0f, 1.42f, HeadPostZ - 0.06f));
        b.DoubleSided = false;
    }

    /// <summary>The cloth's height and half-width at <paramref name="t"/> along it: lowest and widest just short of the middle.</summary>
    private static (float Y, float HalfWidth) Row(float t, float hang, float low)
    {
        var u = (t - 0.45f) / 0.55f;
        var y = low + ((hang - low) * MathF.Min(1f, u * u));
        var width = 0.06f + (0.46f * MathF.Sin(MathF.PI * t));
        return (y, width);
    }

    private static void Rope(MeshBuilder b, Vector3 from, Vector3 to)
    {
        var side = new Vector3(0.025f, 0f, 0f);
        b.Quad(from - side, from + side, to + side, to - side);
        var up = new Vector3(0f, 0.025f, 0f);
        b.Quad(from - up, from + up, to + up, to - up);
    }
}
