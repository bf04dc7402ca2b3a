using System.Numerics;
using Engine;

namespace Content.Art;

/// <summary>
/// The reception's looks, one mesh per level, standing on the element's origin: guests come from −z, the player
/// stands behind the counter at +z. A plain counter under a sign; then a hut with a thatched awning; then a
/// painted pavilion with a striped awning, a bell and flags. Roofs stay over the counter and the guests' side
/// so the camera, behind the guests, still sees the player at the desk.
/// </summary>
public static class ReceptionArt
{
    public const int Levels = 3;

    private static readonly MeshData[] Looks = [Counter(), Hut(), Pavilion()];

    public static MeshData Hut(int level) => Looks[Math.Clamp(level, 1, Levels) - 1];

    private static MeshData Counter()
    {
        var b = new MeshBuilder();
        Desk(b, Palette.Teak, Palette.Paint, 2.4f);
        b.Paint(Palette.TeakDark).Box(new Vector3(-1.1f, 1.1f, 0.3f), new Vector3(0.1f, 2.2f, 0.1f)).Box(new Vector3(1.1f, 1.1f, 0.3f), new Vector3(0.1f, 2.2f, 0.1f));
        Sign(b, new Vector3(0f, 2.25f, 0.3f), 2.1f, Palette.SignBlue);
        return b.Build("Reception Counter");
    }

    private static MeshData Hut()
    {
        var b = new MeshBuilder();
        Desk(b, Palette.Teak, Palette.Paint, 2.6f);
        b.Paint(Palette.TeakDark);
        for (var x = -1; x <= 1; x += 2)
        {
            b.Box(new Vector3(x * 1.35f, 1.3f, 0.45f), new Vector3(0.14f, 2.6f, 0.14f));
            b.Box(new Vector3(x * 1.35f, 1.3f, -0.8f), new Vector3(0.14f, 2.6f, 0.14f));
        }

        // A thatched awning sloping down towards the guests, in two tones of straw.
        b.Paint(Palette.Thatch).Push(new Vector3(0f, 2.72f, -0.2f), new Vector3(-14f, 0f, 0f)).Box(Vector3.Zero, new Vector3(3.2f, 0.16f, 1.6f)).Pop();
        b.Paint(Palette.ThatchDark);
        for (var i = 0; i < 7; i++)
        {
            var x = -1.5f + i * 0.5f;
            b.Push(new Vector3(x, 2.5f, -0.98f), Vector3.Zero).Prism(Vector3.Zero, 0.16f, 0.06f, 0.22f, 4).Pop();
        }

        Sign(b, new Vector3(0f, 3.15f, 0.05f), 2.2f, Palette.SignBlue);
        return b.Build("Reception Hut");
    }

    private static MeshData Pavilion()
    {
        var b = new MeshBuilder();
        Desk(b, Palette.Paint, Palette.TeakDark, 3f);
        b.Paint(Palette.Tile).Box(new Vector3(0f, 0.25f, -0.42f), new Vector3(3.02f, 0.5f, 0.04f));
        b.Paint(Palette.Paint);
        for (var x = -1; x <= 1; x += 2)
        {
            b.Cylinder(new Vector3(x * 1.55f, 0f, 0.45f), 0.09f, 2.8f, 8);
            b.Cylinder(new Vector3(x * 1.55f, 0f, -0.85f), 0.09f, 2.8f, 8);
        }

        // A striped awning with a scalloped edge.
        const int Stripes = 8;
        for (var i = 0; i < Stripes; i++)
        {
            var x = -1.75f + (i + 0.5f) * (3.5f / Stripes);
            b.Paint(i % 2 == 0 ? Palette.ParasolTeal : Palette.ParasolWhite)
                .Push(new Vector3(x, 2.95f, -0.2f), new Vector3(-16f, 0f, 0f))
                .Box(Vector3.Zero, new Vector3(3.5f / Stripes, 0.1f, 1.8f))
                .Pop();
            b.Push(new Vector3(x, 2.62f, -1.1f), Vector3.Zero).Prism(Vector3.Zero, 0.2f, 0.02f, 0.2f, 3, capTop: false).Pop();
        }

        // The bell on the counter and two flags on the posts.
        b.Paint(Palette.Brass).Dome(new Vector3(0.8f, 1.12f, -0.1f), new Vector3(0.12f, 0.12f, 0.12f), 2, 8)
            .Box(new Vector3(0.8f, 1.09f, -0.1f), new Vector3(0.3f, 0.02f, 0.3f));
        b.Paint(Palette.PlasticWhite).Cylinder(new Vector3(-1.55f, 2.8f, -0.85f), 0.025f, 0.8f, 4).Cylinder(new Vector3(1.55f, 2.8f, -0.85f), 0.025f, 0.8f, 4);
        b.DoubleSided = true;
        b.Paint(Palette.ParasolRed).Triangle(new Vector3(-1.55f, 3.55f, -0.85f), new Vector3(-1.55f, 3.3f, -0.85f), new Vector3(-1.05f, 3.42f, -0.85f))
            .Triangle(new Vector3(1.55f, 3.55f, -0.85f), new Vector3(1.55f, 3.3f, -0.85f), new Vector3(2.05f, 3.42f, -0.85f));
        b.DoubleSided = false;
        Sign(b, new Vector3(0f, 3.45f, 0.1f), 2.6f, Palette.ParasolTeal);
        return b.Build("Reception Pavilion");
    }

    private static void Desk(MeshBuilder b, Color body, Color top, float width)
    {
        b.Paint(body).Box(new Vector3(0f, 0.5f, 0f), new Vector3(width - 0.2f, 1f, 0.8f));
        // Planks on the guests' face.
        b.Paint(Palette.TeakDark);
        for (var x = -width / 2f + 0.4f; x < width / 2f - 0.2f; x += 0.5f)
        {
            b.Box(new Vector3(x, 0.5f, -0.41f), new Vector3(0.04f, 0.96f, 0.02f));
        }

        b.Paint(top).Box(new Vector3(0f, 1.03f, 0f), new Vector3(width, 0.06f, 1f));
    }

    /// <summary>A board facing the guests: a white frame, a coloured face and a yellow sun in its middle.</summary>
    private static void Sign(MeshBuilder b, Vector3 center, float width, Color face)
    {
        b.Paint(Palette.Paint).Box(center, new Vector3(width, 0.6f, 0.08f));
        b.Paint(face).Box(center + new Vector3(0f, 0f, -0.03f), new Vector3(width - 0.16f, 0.46f, 0.04f));
        b.Paint(Palette.SignYellow).Push(center + new Vector3(0f, 0f, -0.06f), new Vector3(-90f, 0f, 0f)).Cylinder(Vector3.Zero, 0.16f, 0.02f, 10).Pop();
        for (var i = 0; i < 8; i++)
        {
            var angle = MathF.Tau * i / 8f;
            var ray = center + new Vector3(MathF.Cos(angle) * 0.24f, MathF.Sin(angle) * 0.17f, -0.06f);
            b.Box(ray, new Vector3(0.05f, 0.05f, 0.02f));
        }
    }
}
