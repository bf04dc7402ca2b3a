using System.Numerics;
using Engine;

namespace Content.Art;

/// <summary>
/// The cove's reception, on the same frame as the first beach's hut so the desks, posts and roof stand where the
/// builder puts them: a counter of driftwood planks faced with bamboo, bamboo posts, a roof of palm thatch (a
/// coral and canvas awning at the top level), a driftwood board with the sun setting over the lagoon on its
/// ridge, and, from level 2, a surfboard stood on end by the desks as a sign.
/// </summary>
public static class CoveReceptionArt
{
    public static readonly MeshData Desk = BuildDesk();

    public static readonly MeshData[] Roofs =
    [
        ReceptionArt.Roof(CovePalette.Bamboo, Palette.ThatchDark, CovePalette.DriftwoodDark),
        ReceptionArt.Roof(CovePalette.Coral, CovePalette.Canvas, CovePalette.DriftwoodDark),
    ];

    public static readonly MeshData HutPost = BuildPost();

    public static readonly MeshData RidgeSign = BuildRidgeSign();

    public static readonly MeshData SignBoard = BuildSurfboard();

    private static MeshData BuildDesk()
    {
        var b = new MeshBuilder();
        b.Paint(CovePalette.Driftwood).Box(new Vector3(0f, 0.5f, 0f), new Vector3(1.8f, 1f, 0.8f));
        // Bamboo canes side by side on the guests' face.
        for (var x = -0.8f; x < 0.81f; x += 0.16f)
        {
            b.Paint(((int)MathF.Round((x + 0.8f) / 0.16f) & 1) == 0 ? CovePalette.Bamboo : CovePalette.BambooDark)
                .Cylinder(new Vector3(x, 0.02f, -0.42f), 0.06f, 0.94f, 6);
        }

        b.Paint(CovePalette.DriftwoodDark).Box(new Vector3(0f, 1.03f, 0f), new Vector3(2f, 0.06f, 1f));
        b.Paint(Palette.Brass).Dome(new Vector3(0.6f, 1.06f, 0.1f), new Vector3(0.1f), 2, 8)
            .Box(new Vector3(0.6f, 1.065f, 0.1f), new Vector3(0.24f, 0.01f, 0.24f));
        b.Push(new Vector3(-0.55f, 1.06f, 0.05f), new Vector3(0f, 40f, 0f)).Add(NatureArt.Conch).Pop();
        return b.Build("Cove Reception Desk");
    }

    private static MeshData BuildPost()
    {
        var b = new MeshBuilder();
        const int Knots = 4;
        var length = ReceptionArt.EavesHeight / Knots;
        for (var i = 0; i < Knots; i++)
        {
            b.Paint(CovePalette.Bamboo).Cylinder(new Vector3(0f, i * length, 0f), 0.075f, length, 7);
            b.Paint(CovePalette.BambooDark).Cylinder(new Vector3(0f, ((i + 1) * length) - 0.04f, 0f), 0.085f, 0.04f, 7);
        }

        b.Paint(CovePalette.Rope).Box(new Vector3(0f, ReceptionArt.EavesHeight - 0.05f, 0f), new Vector3(0.22f, 0.1f, 0.22f));
        return b.Build("Cove Reception Post");
    }

    /// <summary>A board of driftwood, its face the lagoon's turquoise with half a sun going down into a band of sea.</summary>
    private static MeshData BuildRidgeSign()
    {
        var b = new MeshBuilder();
        var centre = new Vector3(0f, 0.3f, 0f);
        b.Paint(CovePalette.DriftwoodDark).Box(centre, new Vector3(1.7f, 0.62f, 0.1f));
        b.Paint(CovePalette.Turquoise).Box(centre + new Vector3(0f, 0f, -0.04f), new Vector3(1.5f, 0.46f, 0.04f));
        b.Paint(CovePalette.HullStripe).Box(centre + new Vector3(0f, -0.15f, -0.07f), new Vector3(1.5f, 0.12f, 0.02f));
        // The sun's upper half, a fan of wedges standing on the sea's line.
        b.Paint(CovePalette.Sunset);
        const int Wedges = 8;
        var foot = centre + new Vector3(0f, -0.09f, -0.08f);
        for (var i = 0; i < Wedges; i++)
        {
            var a0 = MathF.PI * i / Wedges;
            var a1 = MathF.PI * (i + 1) / Wedges;
            CoveArt.Outward(b, -Vector3.UnitZ, foot, foot + new Vector3(MathF.Cos(a0) * 0.22f, MathF.Sin(a0) * 0.22f, 0f), foot + new Vector3(MathF.Cos(a1) * 0.22f, MathF.Sin(a1) * 0.22f, 0f), foot);
        }

        return b.Build("Cove Ridge Sign");
    }

    /// <summary>A surfboard stood on its tail in a bed of stones, coral with a turquoise stripe down it.</summary>
    private static MeshData BuildSurfboard()
    {
        var b = new MeshBuilder();
        b.Push(new Vector3(0f, 1.15f, 0f), new Vector3(0f, 0f, 4f), new Vector3(0.55f, 2.3f, 0.09f)).Paint(CovePalette.Coral).Sphere(Vector3.Zero, new Vector3(0.5f), 4, 10).Pop();
        b.Paint(CovePalette.Turquoise).Push(new Vector3(0f, 1.15f, -0.05f), new Vector3(0f, 0f, 4f)).Box(Vector3.Zero, new Vector3(0.08f, 2f, 0.02f)).Pop();
        b.Paint(CovePalette.Canvas).Push(new Vector3(0f, 1.55f, -0.055f), new Vector3(0f, 0f, 4f)).Box(Vector3.Zero, new Vector3(0.34f, 0.1f, 0.02f)).Pop();
        b.Push(new Vector3(-0.2f, 0f, 0.05f), Vector3.Zero, new Vector3(0.35f)).Add(CoveArt.Boulder).Pop();
        b.Push(new Vector3(0.22f, 0f, -0.05f), new Vector3(0f, 70f, 0f), new Vector3(0.3f)).Add(CoveArt.FlatBoulder).Pop();
        return b.Build("Cove Surfboard Sign");
    }
}
