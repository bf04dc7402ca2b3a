/*
 * Builds the guests' body and head meshes from simple solids and serves them by look number. Type
 * initialisation runs the table of looks through BuildBody and BuildHead once, and BodyLook and
 * HeadLook then only index the finished arrays. The static fields depend on their order in the
 * text: the skins, White and the table must come before the two mesh arrays, whose initialisers
 * read them at once. CoveGuestArt calls the same two builders with a table of its own, so a change
 * of shape here alters its guests too.
 */
using System.Numerics;
using Engine;

namespace Content.Art;

/// <summary>
/// The guests' looks: bodies (legs, swimwear or shorts and shirt, arms) standing on their origin, and heads
/// with a face and hair or a hat, sitting on the bodies at <see cref="NeckHeight"/>. Twelve of each, paired by
/// number, in skin tones, colours and headwear that tell guests apart in a crowd. They face +z. The hired hands
/// are built from the same parts (<see cref="BuildBody"/>, <see cref="BuildHead"/>) in their uniforms.
/// </summary>
public static class GuestArt
{
    /// <summary>
    /// Lies just under the neck's top at 1.34. The head's centre is 0.2 higher at 1.52 and its
    /// radius 0.21, so the chin reaches 1.31 and overlaps the neck with no gap.
    /// </summary>
    public const float NeckHeight = 1.32f;
    /// <summary>
    /// Must not exceed the number of rows in Table: Build reads a row for each number below it, and
    /// a missing row would throw during type initialisation.
    /// </summary>
    public const int Looks = 12;

    /// <summary>The skin tones every beach's guests are drawn in.</summary>
    internal static readonly Color[] Skins =
    [
        Color.Rgb(241, 194, 150), Color.Rgb(198, 134, 90), Color.Rgb(141, 85, 56),
        Color.Rgb(255, 214, 180), Color.Rgb(224, 172, 128), Color.Rgb(170, 110, 70),
    ];

    private static readonly Color White = Color.Rgb(250, 250, 250);

    // One line a look: skin, shirt or swimsuit, shorts, whether the arms are bare, and what is on the head.
    private static readonly (int Skin, Color Top, Color Bottom, bool TankTop, HairStyle Hair, Color HairColor)[] Table =
    [
        (0, Color.Rgb(230, 70, 70), Color.Rgb(38, 70, 120), false, HairStyle.Short, Color.Rgb(90, 60, 40)),
        (1, Color.Rgb(60, 120, 220), White, true, HairStyle.SunHat, Color.Rgb(240, 214, 140)),
        (2, Color.Rgb(250, 150, 196), Color.Rgb(250, 150, 196), true, HairStyle.Long, Color.Rgb(250, 220, 110)),
        (3, Color.Rgb(70, 190, 120), Color.Rgb(240, 200, 80), false, HairStyle.Cap, Color.Rgb(40, 110, 200)),
        (4, Color.Rgb(255, 200, 60), Color.Rgb(60, 60, 70), false, HairStyle.Bun, Color.Rgb(40, 30, 30)),
        (5, Color.Rgb(120, 90, 200), Color.Rgb(40, 170, 180), true, HairStyle.Bucket, Color.Rgb(250, 120, 60)),
        (2, Color.Rgb(255, 140, 50), Color.Rgb(110, 120, 60), false, HairStyle.Curly, Color.Rgb(30, 25, 25)),
        (0, Color.Rgb(60, 200, 200), Color.Rgb(240, 110, 100), true, HairStyle.Ponytail, Color.Rgb(170, 70, 40)),
        (3, White, Color.Rgb(210, 50, 60), false, HairStyle.Visor, Color.Rgb(90, 200, 90)),
        (5, Color.Rgb(40, 60, 120), Color.Rgb(200, 180, 130), false, HairStyle.Bandana, Color.Rgb(220, 60, 60)),
        (1, Color.Rgb(170, 220, 70), Color.Rgb(100, 70, 160), true, HairStyle.Short, Color.Rgb(150, 150, 150)),
        (4, Color.Rgb(220, 60, 150), White, false, HairStyle.SunHat, Color.Rgb(255, 180, 205)),
    ];

    /// <summary>
    /// The lambda runs during this initialiser, so Skins and Table have to be declared above it.
    /// The skin number in a row must be 0 to 5, an index into Skins.
    /// </summary>
    private static readonly MeshData[] Bodies = Build(look => BuildBody("Guest Body " + (look + 1), Skins[Table[look].Skin], Table[look].Top, Table[look].Bottom, Table[look].TankTop));

    private static readonly MeshData[] Heads = Build(look => BuildHead("Guest Head " + (look + 1), Skins[Table[look].Skin], Table[look].Hair, Table[look].HairColor));

    /// <summary>
    /// The double remainder wraps numbers outside the range, negative ones included: 13 gives 1,
    /// and -1 gives -1, then 11, then 11.
    /// </summary>
    public static MeshData BodyLook(int look) => Bodies[((look % Looks) + Looks) % Looks];

    /// <summary>
    /// Give it the number given to BodyLook, or the skins may differ: look 0 uses skin 0 and look 1
    /// skin 1.
    /// </summary>
    public static MeshData HeadLook(int look) => Heads[((look % Looks) + Looks) % Looks];

    /// <summary>A body: legs in shoes, shorts (or trousers down to the shoes), a shirt or swimsuit top and arms.</summary>
    public static MeshData BuildBody(string name, Color skin, Color top, Color bottom, bool tankTop, bool trousers = false)
    {
        var b = new MeshBuilder();
        for (var side = -1; side <= 1; side += 2)
        {
            // The leg reaches up to 0.62 while the shorts start at 0.5, so its open-looking end
            // stays hidden inside them.
            b.Paint(trousers ? bottom : skin).Prism(new Vector3(side * 0.1f, 0f, 0f), 0.075f, 0.085f, 0.62f, 6);
            // Centred 0.04 forward, the shoe runs from z = -0.07 to 0.15, which points the toes
            // towards +z like the face.
            b.Paint(trousers ? Color.Rgb(40, 40, 45) : White).Box(new Vector3(side * 0.1f, 0.03f, 0.04f), new Vector3(0.13f, 0.06f, 0.22f));
        }

        // Hips, chest and neck each start 0.02 below the top of the piece beneath (0.78 and 0.76,
        // 1.26 and 1.24), so no gap shows between them. Keep that overlap when changing a height.
        b.Paint(bottom).Prism(new Vector3(0f, 0.5f, 0f), 0.22f, 0.21f, 0.28f, 8);
        b.Paint(top).Prism(new Vector3(0f, 0.76f, 0f), 0.2f, 0.25f, 0.5f, 8);
        b.Paint(skin).Cylinder(new Vector3(0f, 1.24f, 0f), 0.07f, 0.1f, 6);
        for (var side = -1; side <= 1; side += 2)
        {
            // Moves the origin to the shoulder, so the arm hangs down in negative y. The side's
            // sign mirrors both the place and the eight-degree tilt.
            b.Push(new Vector3(side * 0.29f, 1.2f, 0f), new Vector3(0f, 0f, side * 8f));
            // Only the upper arm depends on tankTop; the forearm is skin either way. The lower cap
            // is left out because the forearm's top, of the same 0.065 radius, fills the joint.
            b.Paint(tankTop ? skin : top).Prism(new Vector3(0f, -0.2f, 0f), 0.065f, 0.07f, 0.2f, 6, capBottom: false);
            b.Paint(skin).Prism(new Vector3(0f, -0.52f, 0f), 0.05f, 0.065f, 0.33f, 6);
            // Without this the second arm would be placed relative to the first shoulder instead
            // of the body.
            b.Pop();
        }

        return b.Build(name);
    }

    /// <summary>A head with eyes, and its hair or hat in <paramref name="color"/>.</summary>
    public static MeshData BuildHead(string name, Color skin, HairStyle hair, Color color)
    {
        var b = new MeshBuilder();
        // The neck's height is already in the mesh, so a head is drawn at the same origin as its
        // body, with no further lift.
        var center = new Vector3(0f, NeckHeight + 0.2f, 0f);
        b.Paint(skin).Sphere(center, new Vector3(0.19f, 0.21f, 0.19f), 5, 8);
        // The eyes' boxes reach z = 0.19, while the head's surface there is at about 0.176, so
        // they stand out slightly from the face.
        b.Paint(Color.Rgb(40, 30, 30))
            .Box(center + new Vector3(-0.07f, 0.02f, 0.18f), new Vector3(0.04f, 0.05f, 0.02f))
            .Box(center + new Vector3(0.07f, 0.02f, 0.18f), new Vector3(0.04f, 0.05f, 0.02f));
        // The paint stays in force until changed, so the cases below and ShortHair use this colour
        // unless they repaint. A style without a case leaves the head bald and raises no error.
        b.Paint(color);
        switch (hair)
        {
            case HairStyle.Short:
                ShortHair(b, center);
                break;
            case HairStyle.SunHat:
                b.Prism(center + new Vector3(0f, 0.08f, 0f), 0.42f, 0.4f, 0.03f, 12)
                    .Prism(center + new Vector3(0f, 0.1f, 0f), 0.2f, 0.15f, 0.16f, 10);
                // The ribbon is red whatever the hat's colour. It is an open shell, slightly wider
                // than the tapering crown so that it shows.
                b.Paint(Palette.ParasolRed).Prism(center + new Vector3(0f, 0.11f, 0f), 0.205f, 0.2f, 0.04f, 10, capBottom: false, capTop: false);
                break;
            case HairStyle.Long:
                b.Push(center + new Vector3(0f, 0.02f, -0.02f), new Vector3(-12f, 0f, 0f)).Dome(Vector3.Zero, new Vector3(0.21f, 0.22f, 0.215f), 2, 8).Pop()
                    .Box(center + new Vector3(0f, -0.14f, -0.12f), new Vector3(0.36f, 0.36f, 0.1f));
                break;
            case HairStyle.Cap:
                b.Dome(center + new Vector3(0f, 0.04f, 0f), new Vector3(0.2f, 0.19f, 0.2f), 2, 8)
                    .Box(center + new Vector3(0f, 0.06f, 0.24f), new Vector3(0.26f, 0.02f, 0.16f));
                break;
            case HairStyle.Bun:
                ShortHair(b, center);
                b.Sphere(center + new Vector3(0f, 0.22f, -0.08f), new Vector3(0.09f), 3, 6);
                break;
            case HairStyle.Bucket:
                b.Prism(center + new Vector3(0f, 0.05f, 0f), 0.28f, 0.21f, 0.08f, 10, capBottom: false)
                    .Prism(center + new Vector3(0f, 0.12f, 0f), 0.21f, 0.18f, 0.12f, 10);
                break;
            case HairStyle.Curly:
                b.Sphere(center + new Vector3(0f, 0.09f, -0.03f), new Vector3(0.25f, 0.21f, 0.25f), 3, 8);
                for (var i = 0; i < 5; i++)
                {
                    // Gives angles from -1.2 to 1.2, so the curls spread to about 0.19 on either
                    // side, and the middle one sits furthest back at z = -0.13.
                    var angle = (i - 2) * 0.6f;
                    b.Sphere(center + new Vector3(MathF.Sin(angle) * 0.2f, 0.2f, -0.05f - MathF.Cos(angle) * 0.08f), new Vector3(0.09f), 2, 6);
                }

                break;
            case HairStyle.Ponytail:
                ShortHair(b, center);
                // The two balls overlap between -0.01 and 0.06 in height, which joins the tail to
                // its knot.
                b.Sphere(center + new Vector3(0f, 0.06f, -0.2f), new Vector3(0.07f), 2, 6)
                    .Sphere(center + new Vector3(0f, -0.1f, -0.26f), new Vector3(0.07f, 0.16f, 0.07f), 3, 6);
                break;
            case HairStyle.Visor:
                // Here the look's colour belongs to the visor, so the hair gets a fixed dark brown
                // first and the colour is painted again afterwards.
                b.Paint(Color.Rgb(60, 40, 30));
                ShortHair(b, center);
                // Open at both ends, so the hair shows above the band.
                b.Paint(color).Prism(center + new Vector3(0f, 0.07f, 0f), 0.215f, 0.21f, 0.05f, 10, capBottom: false, capTop: false)
                    .Box(center + new Vector3(0f, 0.08f, 0.25f), new Vector3(0.3f, 0.02f, 0.16f));
                break;
            case HairStyle.Bandana:
                b.Push(center + new Vector3(0f, 0.03f, -0.01f), new Vector3(-8f, 0f, 0f)).Dome(Vector3.Zero, new Vector3(0.205f, 0.2f, 0.205f), 2, 8).Pop()
                    .Box(center + new Vector3(0f, 0.02f, -0.22f), new Vector3(0.1f, 0.08f, 0.06f))
                    .Box(center + new Vector3(0.04f, -0.07f, -0.23f), new Vector3(0.05f, 0.14f, 0.02f));
                break;
        }

        return b.Build(name);
    }

    /// <summary>
    /// Uses the paint the caller has set. The tilt lifts the front rim by about 0.21 * sin 12° =
    /// 0.04, to 0.06 above the head's centre, which clears the eyes' tops at 0.045.
    /// </summary>
    private static void ShortHair(MeshBuilder b, Vector3 center) =>
        b.Push(center + new Vector3(0f, 0.02f, -0.02f), new Vector3(-12f, 0f, 0f)).Dome(Vector3.Zero, new Vector3(0.205f, 0.21f, 0.21f), 2, 8).Pop();

    private static MeshData[] Build(Func<int, MeshData> make)
    {
        var meshes = new MeshData[Looks];
        for (var look = 0; look < Looks; look++)
        {
            // An exception from make leaves the type unusable, since this runs inside static
            // initialisation.
            meshes[look] = make(look);
        }

        return meshes;
    }
}
