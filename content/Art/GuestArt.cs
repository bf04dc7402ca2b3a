using System.Numerics;
using Engine;

namespace Content.Art;

/// <summary>
/// The guests' looks: bodies (legs, swimwear or shorts and shirt, arms) standing on their origin, and heads
/// with a face and hair or a hat, sitting on the bodies at <see cref="NeckHeight"/>. Six of each, in skin tones,
/// colours and headwear that tell guests apart in a crowd. They face +z.
/// </summary>
public static class GuestArt
{
    public const float NeckHeight = 1.32f;
    public const int Looks = 6;

    private static readonly Color[] Skins =
    [
        Color.Rgb(241, 194, 150), Color.Rgb(198, 134, 90), Color.Rgb(141, 85, 56),
        Color.Rgb(255, 214, 180), Color.Rgb(224, 172, 128), Color.Rgb(170, 110, 70),
    ];

    private static readonly MeshData[] Bodies =
    [
        Body(0, Color.Rgb(230, 70, 70), Color.Rgb(38, 70, 120), tankTop: false),
        Body(1, Color.Rgb(60, 120, 220), Color.Rgb(250, 250, 250), tankTop: true),
        Body(2, Color.Rgb(250, 150, 196), Color.Rgb(250, 150, 196), tankTop: true),
        Body(3, Color.Rgb(70, 190, 120), Color.Rgb(240, 200, 80), tankTop: false),
        Body(4, Color.Rgb(255, 200, 60), Color.Rgb(60, 60, 70), tankTop: false),
        Body(5, Color.Rgb(120, 90, 200), Color.Rgb(40, 170, 180), tankTop: true),
    ];

    private static readonly MeshData[] Heads =
    [
        Head(0, Hair.Short, Color.Rgb(90, 60, 40)),
        Head(1, Hair.SunHat, Color.Rgb(240, 214, 140)),
        Head(2, Hair.Long, Color.Rgb(250, 220, 110)),
        Head(3, Hair.Cap, Color.Rgb(40, 110, 200)),
        Head(4, Hair.Bun, Color.Rgb(40, 30, 30)),
        Head(5, Hair.Bucket, Color.Rgb(250, 120, 60)),
    ];

    private enum Hair
    {
        Short,
        SunHat,
        Long,
        Cap,
        Bun,
        Bucket,
    }

    public static MeshData BodyLook(int look) => Bodies[((look % Looks) + Looks) % Looks];

    public static MeshData HeadLook(int look) => Heads[((look % Looks) + Looks) % Looks];

    private static MeshData Body(int look, Color top, Color bottom, bool tankTop)
    {
        var skin = Skins[look];
        var b = new MeshBuilder();
        for (var side = -1; side <= 1; side += 2)
        {
            b.Paint(skin).Prism(new Vector3(side * 0.1f, 0f, 0f), 0.075f, 0.085f, 0.62f, 6);
            b.Paint(Color.Rgb(250, 250, 250)).Box(new Vector3(side * 0.1f, 0.03f, 0.04f), new Vector3(0.13f, 0.06f, 0.22f));
        }

        b.Paint(bottom).Prism(new Vector3(0f, 0.5f, 0f), 0.22f, 0.21f, 0.28f, 8);
        b.Paint(top).Prism(new Vector3(0f, 0.76f, 0f), 0.2f, 0.25f, 0.5f, 8);
        b.Paint(skin).Cylinder(new Vector3(0f, 1.24f, 0f), 0.07f, 0.1f, 6);
        for (var side = -1; side <= 1; side += 2)
        {
            b.Push(new Vector3(side * 0.29f, 1.2f, 0f), new Vector3(0f, 0f, side * 8f));
            b.Paint(tankTop ? skin : top).Prism(new Vector3(0f, -0.2f, 0f), 0.065f, 0.07f, 0.2f, 6, capBottom: false);
            b.Paint(skin).Prism(new Vector3(0f, -0.52f, 0f), 0.05f, 0.065f, 0.33f, 6);
            b.Pop();
        }

        return b.Build("Guest Body " + (look + 1));
    }

    private static MeshData Head(int look, Hair hair, Color color)
    {
        var skin = Skins[(look + 3) % Looks];
        var b = new MeshBuilder();
        var center = new Vector3(0f, NeckHeight + 0.2f, 0f);
        b.Paint(skin).Sphere(center, new Vector3(0.19f, 0.21f, 0.19f), 5, 8);
        b.Paint(Color.Rgb(40, 30, 30))
            .Box(center + new Vector3(-0.07f, 0.02f, 0.18f), new Vector3(0.04f, 0.05f, 0.02f))
            .Box(center + new Vector3(0.07f, 0.02f, 0.18f), new Vector3(0.04f, 0.05f, 0.02f));
        b.Paint(color);
        switch (hair)
        {
            case Hair.Short:
                b.Push(center + new Vector3(0f, 0.02f, -0.02f), new Vector3(-12f, 0f, 0f)).Dome(Vector3.Zero, new Vector3(0.205f, 0.21f, 0.21f), 2, 8).Pop();
                break;
            case Hair.SunHat:
                b.Prism(center + new Vector3(0f, 0.08f, 0f), 0.42f, 0.4f, 0.03f, 12)
                    .Prism(center + new Vector3(0f, 0.1f, 0f), 0.2f, 0.15f, 0.16f, 10);
                b.Paint(Palette.ParasolRed).Prism(center + new Vector3(0f, 0.11f, 0f), 0.205f, 0.2f, 0.04f, 10, capBottom: false, capTop: false);
                break;
            case Hair.Long:
                b.Push(center + new Vector3(0f, 0.02f, -0.02f), new Vector3(-12f, 0f, 0f)).Dome(Vector3.Zero, new Vector3(0.21f, 0.22f, 0.215f), 2, 8).Pop()
                    .Box(center + new Vector3(0f, -0.14f, -0.12f), new Vector3(0.36f, 0.36f, 0.1f));
                break;
            case Hair.Cap:
                b.Dome(center + new Vector3(0f, 0.04f, 0f), new Vector3(0.2f, 0.19f, 0.2f), 2, 8)
                    .Box(center + new Vector3(0f, 0.06f, 0.24f), new Vector3(0.26f, 0.02f, 0.16f));
                break;
            case Hair.Bun:
                b.Push(center + new Vector3(0f, 0.02f, -0.02f), new Vector3(-12f, 0f, 0f)).Dome(Vector3.Zero, new Vector3(0.205f, 0.21f, 0.21f), 2, 8).Pop()
                    .Sphere(center + new Vector3(0f, 0.22f, -0.08f), new Vector3(0.09f), 3, 6);
                break;
            case Hair.Bucket:
                b.Prism(center + new Vector3(0f, 0.05f, 0f), 0.28f, 0.21f, 0.08f, 10, capBottom: false)
                    .Prism(center + new Vector3(0f, 0.12f, 0f), 0.21f, 0.18f, 0.12f, 10);
                break;
        }

        return b.Build("Guest Head " + (look + 1));
    }
}
