using System.Numerics;
using Engine;

namespace Content.Art;

/// <summary>
/// The reception's pieces, standing on their origin with guests coming from −z: a planked desk with a bell, the
/// hut's pitched roof (thatch, then striped at level 3) one metre wide so that it stretches over however many
/// desks there are, the post it stands on, the sign on its ridge, and the sign on its posts that a level-2
/// reception puts up beside the desks.
/// </summary>
public static class ReceptionArt
{
    public static readonly MeshData Desk = BuildDesk();

    public static readonly MeshData SignBoard = BuildSign();

    /// <summary>The hut's roof per look: thatch, and the striped canvas of the top level.</summary>
    public static readonly MeshData[] Roofs = [BuildRoof(Palette.Thatch, Palette.ThatchDark), BuildRoof(Palette.ParasolTeal, Palette.ParasolWhite)];

    /// <summary>The hut's roof in other colours, for a beach that builds its own hut on the same frame.</summary>
    internal static MeshData Roof(Color band, Color otherBand, Color ridge) => BuildRoof(band, otherBand, ridge);

    public static readonly MeshData HutPost = BuildHutPost();

    public static readonly MeshData RidgeSign = BuildRidgeSign();

    /// <summary>How high the roof's eaves sit: over a player's head, so the roof never hides who works the desk.</summary>
    public const float EavesHeight = 2.7f;

    /// <summary>How far the roof rises from its eaves to its ridge.</summary>
    public const float RoofRise = 0.9f;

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

    /// <summary>
    /// A gable roof two metres deep with its ridge along x, its eaves at the origin's height: two sloping slabs in
    /// bands across the slope and a gable board closing each end.
    /// </summary>
    private static MeshData BuildRoof(Color band, Color otherBand) => BuildRoof(band, otherBand, Palette.TeakDark);

    private static MeshData BuildRoof(Color band, Color otherBand, Color ridge)
    {
        var b = new MeshBuilder();
        const float Half = 1f;
        const int Bands = 3;
        var slope = MathF.Sqrt((Half * Half) + (RoofRise * RoofRise));
        var pitch = MathF.Atan2(RoofRise, Half) * 180f / MathF.PI;
        for (var side = -1; side <= 1; side += 2)
        {
            b.Push(new Vector3(0f, RoofRise / 2f, side * Half / 2f), new Vector3(side * pitch, 0f, 0f));
            for (var i = 0; i < Bands; i++)
            {
                // The bands reach from the ridge down past the eaves, an overhang that shades the desk's back.
                var length = (slope + 0.3f) / Bands;
                var z = (side * 0.15f) - ((slope + 0.3f) / 2f) + ((i + 0.5f) * length);
                b.Paint(i % 2 == 0 ? band : otherBand).Box(new Vector3(0f, 0f, z), new Vector3(1f, 0.08f, length));
            }

            b.Pop();
        }

        // A dark ridge beam marks the roof's two slopes apart from high above.
        b.Paint(ridge).Box(new Vector3(0f, RoofRise, 0f), new Vector3(1f, 0.12f, 0.16f));
        b.Paint(otherBand);
        for (var end = -1; end <= 1; end += 2)
        {
            var x = end * 0.49f;
            var left = new Vector3(x, 0f, -Half);
            var right = new Vector3(x, 0f, Half);
            var top = new Vector3(x, RoofRise, 0f);
            if (end > 0)
            {
                b.Triangle(left, top, right);
            }
            else
            {
                b.Triangle(left, right, top);
            }
        }

        return b.Build("Reception Roof");
    }

    private static MeshData BuildHutPost()
    {
        var b = new MeshBuilder();
        b.Paint(Palette.TeakDark).Box(new Vector3(0f, EavesHeight / 2f, 0f), new Vector3(0.14f, EavesHeight, 0.14f));
        b.Paint(Palette.Teak).Box(new Vector3(0f, EavesHeight - 0.05f, 0f), new Vector3(0.22f, 0.1f, 0.22f));
        return b.Build("Reception Hut Post");
    }

    private static MeshData BuildRidgeSign()
    {
        var b = new MeshBuilder();
        // Low on the ridge, so it hides as little as it can of the seats behind the hut.
        Sign(b, new Vector3(0f, 0.3f, 0f), 1.6f, Palette.SignBlue);
        return b.Build("Reception Ridge Sign");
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
