using System.Numerics;
using Engine;

namespace Content.Art;

/// <summary>
/// The cove's outdoor shower, in the cove's driftwood on sun-bleached slats, with a copper head. Guests stand on its slatted floor, the
/// post behind them (towards +z, away from the camera) so that nothing stands between the camera and a rinsing
/// guest. Level 1 puts up the floor and the post with one arm, head and pull chain over the floor's right half (+x,
/// the queue's side); level 2 adds the second arm over the left half. Heads hang at <see cref="HeadHeight"/> over
/// the points at ±<see cref="HeadX"/>.
/// </summary>
public static class ShowerArt
{
    public const float HeadX = 0.65f;
    public const float HeadHeight = 2.2f;
    public const float PostZ = 0.62f;
    public const float FloorHeight = 0.06f;

    private const float ArmHeight = 2.42f;

    // The cove's driftwood and rope; the slats are bleached paler than the post, the head is copper, the water
    // a pale lagoon blue that stays light under the sunset.
    private static readonly Color Driftwood = CovePalette.Driftwood;
    private static readonly Color DriftwoodDark = CovePalette.DriftwoodDark;
    private static readonly Color Rope = CovePalette.Rope;
    private static readonly Color Shell = CovePalette.Coral;
    private static readonly Color Slat = Color.Rgb(222, 198, 160);
    private static readonly Color Copper = Color.Rgb(212, 128, 74);
    private static readonly Color Spray = Color.Rgb(170, 226, 246);

    /// <summary>The floor, the post and the first arm.</summary>
    public static readonly MeshData FirstHead = BuildFirstHead();

    /// <summary>The second arm with its head and chain, on the post of the first.</summary>
    public static readonly MeshData SecondHead = BuildArm("Shower Second Head", -HeadX);

    /// <summary>One falling drop of the spray: a thin streak, longer than wide, so it reads as falling water.</summary>
    public static readonly MeshData Drop = BuildDrop();

    /// <summary>
    /// The veil of water from the rose to the floor, widening as it falls; drawn see-through, so the guest under it
    /// shows and the drops falling inside it read as the stream's beads.
    /// </summary>
    public static readonly MeshData Veil = BuildVeil();

    /// <summary>The outline of the plot while the shower is for sale: four corner pegs and a rope between them.</summary>
    public static readonly MeshData Plot = BuildPlot();

    private static MeshData BuildFirstHead()
    {
        var b = new MeshBuilder();

        // Two bearers under seven slats across, with gaps the water runs through.
        b.Paint(DriftwoodDark);
        for (var z = -1; z <= 1; z += 2)
        {
            b.Box(new Vector3(0f, 0.015f, z * 0.5f), new Vector3(2.5f, 0.03f, 0.12f));
        }

        b.Paint(Slat);
        for (var i = 0; i < 7; i++)
        {
            var x = -1.08f + (i * 0.36f);
            b.Box(new Vector3(x, 0.045f, 0f), new Vector3(0.28f, 0.03f, 1.3f));
        }

        // The post, squared timber with a cap, planted behind the floor's middle.
        b.Paint(Driftwood).Box(new Vector3(0f, 1.3f, PostZ), new Vector3(0.18f, 2.6f, 0.18f));
        b.Paint(DriftwoodDark).Box(new Vector3(0f, 2.63f, PostZ), new Vector3(0.24f, 0.06f, 0.24f));

        // A tap and a shell hook for a towel on the post's front.
        b.Paint(Copper).Box(new Vector3(0f, 1.15f, PostZ - 0.12f), new Vector3(0.08f, 0.08f, 0.08f));
        b.Paint(Copper).Box(new Vector3(0.07f, 1.15f, PostZ - 0.16f), new Vector3(0.14f, 0.025f, 0.025f));
        b.Paint(Shell).Sphere(new Vector3(0f, 1.6f, PostZ - 0.1f), new Vector3(0.07f, 0.06f, 0.04f), 3, 6);

        b.Add(BuildArm("Shower First Head Arm", HeadX));
        return b.Build("Shower First Head");
    }

    /// <summary>An arm from the post's top out over the point at <paramref name="x"/>, its head and its pull chain.</summary>
    private static MeshData BuildArm(string name, float x)
    {
        var b = new MeshBuilder();
        var side = MathF.Sign(x);

        // Out along the post's top, then forward over the point: two timbers, jointed over a block.
        b.Paint(Driftwood).Box(new Vector3(x / 2f, ArmHeight, PostZ), new Vector3(MathF.Abs(x) + 0.1f, 0.1f, 0.1f));
        b.Box(new Vector3(x, ArmHeight, PostZ / 2f), new Vector3(0.1f, 0.1f, PostZ + 0.1f));
        b.Paint(DriftwoodDark).Box(new Vector3(x, ArmHeight, PostZ), new Vector3(0.14f, 0.14f, 0.14f));

        // The copper pipe drops from the arm's end to a wide rose.
        b.Paint(Copper).Cylinder(new Vector3(x, HeadHeight + 0.06f, 0f), 0.025f, ArmHeight - HeadHeight - 0.06f, 6);
        b.Prism(new Vector3(x, HeadHeight, 0f), 0.2f, 0.04f, 0.08f, 10);

        // The pull chain hangs beside the rose, within reach, with a wooden handle at its end.
        var chainX = x + (side * 0.22f);
        b.Paint(Rope).Box(new Vector3(chainX, ArmHeight - 0.4f, 0.02f), new Vector3(0.018f, 0.8f, 0.018f));
        b.Paint(DriftwoodDark).Cylinder(new Vector3(chainX, ArmHeight - 0.92f, 0.02f), 0.035f, 0.14f, 6);
        return b.Build(name);
    }

    private static MeshData BuildDrop()
    {
        var b = new MeshBuilder();
        b.Paint(Spray).Box(Vector3.Zero, new Vector3(0.04f, 0.2f, 0.04f));
        return b.Build("Shower Drop");
    }

    private static MeshData BuildVeil()
    {
        var b = new MeshBuilder { DoubleSided = true };
        b.Paint(Spray).Prism(new Vector3(0f, FloorHeight, 0f), 0.3f, 0.17f, HeadHeight - FloorHeight, 12, capBottom: false, capTop: false);
        return b.Build("Shower Veil");
    }

    private static MeshData BuildPlot()
    {
        var b = new MeshBuilder();
        b.Paint(DriftwoodDark);
        for (var x = -1; x <= 1; x += 2)
        {
            for (var z = -1; z <= 1; z += 2)
            {
                b.Box(new Vector3(x * 1.25f, 0.15f, z * 0.65f), new Vector3(0.08f, 0.3f, 0.08f));
            }
        }

        b.Paint(Rope);
        for (var z = -1; z <= 1; z += 2)
        {
            b.Box(new Vector3(0f, 0.25f, z * 0.65f), new Vector3(2.5f, 0.02f, 0.02f));
        }

        for (var x = -1; x <= 1; x += 2)
        {
            b.Box(new Vector3(x * 1.25f, 0.25f, 0f), new Vector3(0.02f, 0.02f, 1.3f));
        }

        return b.Build("Shower Plot");
    }
}
