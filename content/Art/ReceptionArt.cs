using System.Numerics;
using Engine;

namespace Content.Art;

/// <summary>
/// The reception's pieces, standing on their origin with guests coming from −z: a planked desk with a bell, the
/// sign on its posts that a level-2 reception puts up, and the striped awning with a scalloped edge of level 3,
/// one metre wide so that it stretches over however many desks there are.
/// </summary>
public static class ReceptionArt
{
    public static readonly MeshData Desk = BuildDesk();

    public static readonly MeshData SignBoard = BuildSign();

    public static readonly MeshData Awning = BuildAwning();

    private static MeshData BuildDesk()
    {
        var b = new MeshBuilder();
        Counter(b, Palette.Teak, Palette.Paint, 2f);
        b.Paint(Palette.Brass).Dome(new Vector3(0.6f, 1.06f, 0.1f), new Vector3(0.1f), 2, 8)
            .Box(new Vector3(0.6f, 1.065f, 0.1f), new Vector3(0.24f, 0.01f, 0.24f));
        return b.Build("Reception Desk");
    }

    private static MeshData BuildSign()
    {
        var b = new MeshBuilder();
        b.Paint(Palette.TeakDark).Box(new Vector3(-0.55f, 1.1f, 0f), new Vector3(0.1f, 2.2f, 0.1f)).Box(new Vector3(0.55f, 1.1f, 0f), new Vector3(0.1f, 2.2f, 0.1f));
        Sign(b, new Vector3(0f, 2.25f, 0f), 1.5f, Palette.SignBlue);
        return b.Build("Reception Sign");
    }

    private static MeshData BuildAwning()
    {
        var b = new MeshBuilder();
        const int Stripes = 4;
        for (var i = 0; i < Stripes; i++)
        {
            var x = -0.5f + (i + 0.5f) / Stripes;
            b.Paint(i % 2 == 0 ? Palette.ParasolTeal : Palette.ParasolWhite)
                .Push(new Vector3(x, 0f, 0f), new Vector3(-12f, 0f, 0f))
                .Box(Vector3.Zero, new Vector3(1f / Stripes, 0.1f, 1.8f))
                .Pop();
            b.Push(new Vector3(x, -0.3f, -0.92f), Vector3.Zero).Prism(Vector3.Zero, 0.12f, 0.02f, 0.22f, 3, capTop: false).Pop();
        }

        return b.Build("Reception Awning");
    }

    private static void Counter(MeshBuilder b, Color body, Color top, float width)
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
