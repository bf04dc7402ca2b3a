using System.Numerics;
using Content.Layout;
using Engine;

namespace Content.Art;

/// <summary>
/// The cove's own pieces: the wooden boat that sails between the beaches (its bow towards +z, its waterline at
/// y = 0, about five metres long), a sail boat moored in the lagoon, and the buoys.
/// </summary>
public static class CoveArt
{
    /// <summary>How far the boat reaches from its middle to the bow and to the stern.</summary>
    public const float BoatHalfLength = 2.6f;

    /// <summary>How high the boat's side stands over the water, where someone aboard stands on its floor.</summary>
    public const float BoatFloor = 0.15f;

    /// <summary>One cross-section of the hull: half-widths and heights at the rim, the chine and the keel.</summary>
    private readonly record struct Station(float Z, float RimHalf, float RimY, float ChineHalf, float ChineY, float KeelY);

    private static readonly Station[] Stations =
    [
        new(-2.45f, 0.74f, 0.5f, 0.6f, -0.14f, -0.28f),
        new(-1.3f, 0.84f, 0.5f, 0.66f, -0.18f, -0.34f),
        new(0.2f, 0.84f, 0.52f, 0.6f, -0.18f, -0.35f),
        new(1.4f, 0.64f, 0.6f, 0.38f, -0.1f, -0.3f),
        new(2.2f, 0.26f, 0.7f, 0.1f, 0.08f, -0.12f),
        new(2.6f, 0f, 0.78f, 0f, 0.36f, 0.05f),
    ];

    /// <summary>The small wooden motor boat: varnished planks, a white rim, two benches and an outboard motor.</summary>
    public static readonly MeshData Boat = BuildBoat(sail: false);

    /// <summary>The same hull under a mast with its sail furled on the boom, to moor in the lagoon.</summary>
    public static readonly MeshData SailBoat = BuildBoat(sail: true);

    public static readonly MeshData Buoy = BuildBuoy();

    /// <summary>A low mound of sand along the dunes' foot, grass growing from its crest.</summary>
    public static readonly MeshData Dune = BuildDune();

    /// <summary>A tuft of marram grass, blades bending in the sea wind.</summary>
    public static readonly MeshData Grass = BuildGrass(seed: 0);

    public static readonly MeshData TallGrass = BuildGrass(seed: 1);

    /// <summary>Warm sandstone boulders, rounded by the sea, and a cliff of them stacked in layers.</summary>
    public static readonly MeshData Boulder = BuildBoulder(3, new Vector3(1.4f, 0.9f, 1.1f));

    public static readonly MeshData FlatBoulder = BuildBoulder(4, new Vector3(1.8f, 0.5f, 1.3f));

    public static readonly MeshData Cliff = BuildCliff();

    /// <summary>A bleached log washed up on the sand, a stub of branch still on it.</summary>
    public static readonly MeshData DriftLog = BuildDriftLog();

    public static readonly MeshData Starfish = BuildStarfish();

    /// <summary>A round shrub of the headlands' scrub.</summary>
    public static readonly MeshData Bush = BuildBush();

    /// <summary>
    /// The pier, its middle on x = 0 and its length in the cove's own z: planks across from the sand out to the
    /// boat's mooring, on two stringers and posts that stand a little proud of the deck, a lantern at the end.
    /// </summary>
    public static readonly MeshData Pier = BuildPier();

    private static MeshData BuildBoat(bool sail)
    {
        var b = new MeshBuilder();
        Hull(b, sail ? CovePalette.HullPaint : CovePalette.HullWood, sail ? CovePalette.HullStripe : CovePalette.HullWoodDark);
        Inside(b);
        if (sail)
        {
            Rigging(b);
        }
        else
        {
            Outboard(b);
        }

        // A coil of rope on the bow, ready to throw to the pier.
        b.Paint(CovePalette.Rope).Prism(new Vector3(0f, 0.62f, 1.75f), 0.16f, 0.14f, 0.07f, 8);
        return b.Build(sail ? "Sail Boat" : "Boat");
    }

    /// <summary>The outer skin, station to station on both sides, its upper plank in one colour and the lower in the other.</summary>
    private static void Hull(MeshBuilder b, Color upper, Color lower)
    {
        for (var i = 0; i + 1 < Stations.Length; i++)
        {
            var a = Stations[i];
            var c = Stations[i + 1];
            for (var side = -1; side <= 1; side += 2)
            {
                var rimA = new Vector3(side * a.RimHalf, a.RimY, a.Z);
                var rimC = new Vector3(side * c.RimHalf, c.RimY, c.Z);
                var chineA = new Vector3(side * a.ChineHalf, a.ChineY, a.Z);
                var chineC = new Vector3(side * c.ChineHalf, c.ChineY, c.Z);
                var plankA = Vector3.Lerp(rimA, chineA, 0.42f);
                var plankC = Vector3.Lerp(rimC, chineC, 0.42f);
                var keelA = new Vector3(0f, a.KeelY, a.Z);
                var keelC = new Vector3(0f, c.KeelY, c.Z);
                var outward = new Vector3(side, 0f, 0f);
                b.Paint(upper);
                Outward(b, outward, rimA, rimC, plankC, plankA);
                b.Paint(lower);
                Outward(b, outward, plankA, plankC, chineC, chineA);
                b.Paint(CovePalette.HullRed);
                Outward(b, new Vector3(side, -1f, 0f), chineA, chineC, keelC, keelA);
                // The rim: a strip of white along the top that also closes the skin towards the inside.
                var rimInA = rimA - new Vector3(side * 0.07f, 0f, 0f);
                var rimInC = rimC - new Vector3(side * 0.07f * (c.RimHalf > 0f ? 1f : 0f), 0f, 0f);
                b.Paint(CovePalette.HullPaint);
                Outward(b, Vector3.UnitY, rimA, rimC, rimInC, rimInA);
            }
        }

        // The flat transom at the stern.
        var stern = Stations[0];
        var sternOut = -Vector3.UnitZ;
        b.Paint(upper);
        for (var side = -1; side <= 1; side += 2)
        {
            var rim = new Vector3(side * stern.RimHalf, stern.RimY, stern.Z);
            var chine = new Vector3(side * stern.ChineHalf, stern.ChineY, stern.Z);
            var keel = new Vector3(0f, stern.KeelY, stern.Z);
            var top = new Vector3(0f, stern.RimY, stern.Z);
            Outward(b, sternOut, top, rim, chine, keel);
        }
    }

    /// <summary>The inner skin in bare wood, the floor boards and the two benches across.</summary>
    private static void Inside(MeshBuilder b)
    {
        const float Inset = 0.07f;
        for (var i = 0; i + 1 < Stations.Length - 1; i++)
        {
            var a = Stations[i];
            var c = Stations[i + 1];
            var last = i + 2 == Stations.Length - 1;
            for (var side = -1; side <= 1; side += 2)
            {
                var rimA = new Vector3(side * (a.RimHalf - Inset), a.RimY, a.Z + (i == 0 ? Inset : 0f));
                var rimC = new Vector3(side * (c.RimHalf - Inset), c.RimY, c.Z - (last ? Inset : 0f));
                var floorA = new Vector3(side * (a.ChineHalf - Inset), BoatFloor, rimA.Z);
                var floorC = new Vector3(side * MathF.Max(c.ChineHalf - Inset, 0.02f), BoatFloor, rimC.Z);
                b.Paint(CovePalette.Driftwood);
                Outward(b, new Vector3(-side, 0f, 0f), rimA, rimC, floorC, floorA);
                b.Paint(i % 2 == 0 ? CovePalette.PierPlank : CovePalette.PierPlankDark);
                var middleA = new Vector3(0f, BoatFloor, rimA.Z);
                var middleC = new Vector3(0f, BoatFloor, rimC.Z);
                Outward(b, Vector3.UnitY, floorA, floorC, middleC, middleA);
            }
        }

        // The inside of the transom and of the bow, so the open hull never shows the water through it.
        var stern = Stations[0];
        b.Paint(CovePalette.Driftwood);
        Outward(b, Vector3.UnitZ,
            new Vector3(-(stern.RimHalf - Inset), stern.RimY, stern.Z + Inset),
            new Vector3(stern.RimHalf - Inset, stern.RimY, stern.Z + Inset),
            new Vector3(stern.ChineHalf - Inset, BoatFloor, stern.Z + Inset),
            new Vector3(-(stern.ChineHalf - Inset), BoatFloor, stern.Z + Inset));
        var bow = Stations[^2];
        b.Paint(CovePalette.HullPaint).Push(new Vector3(0f, bow.RimY - 0.04f, bow.Z - 0.3f), Vector3.Zero)
            .Box(new Vector3(0f, 0f, 0.2f), new Vector3((bow.RimHalf + 0.2f) * 2f, 0.06f, 0.9f)).Pop();

        b.Paint(CovePalette.HullWoodDark);
        b.Box(new Vector3(0f, 0.38f, -1.55f), new Vector3(1.46f, 0.06f, 0.36f));
        b.Box(new Vector3(0f, 0.38f, 0.35f), new Vector3(1.5f, 0.06f, 0.36f));
        b.Box(new Vector3(0f, 0.265f, -1.55f), new Vector3(0.08f, 0.17f, 0.3f));
        b.Box(new Vector3(0f, 0.265f, 0.35f), new Vector3(0.08f, 0.17f, 0.3f));
    }

    private static void Outboard(MeshBuilder b)
    {
        var z = Stations[0].Z - 0.22f;
        b.Paint(CovePalette.Motor).Box(new Vector3(0f, 0.7f, z), new Vector3(0.36f, 0.42f, 0.46f));
        b.Paint(CovePalette.HullRed).Box(new Vector3(0f, 0.93f, z), new Vector3(0.34f, 0.06f, 0.44f));
        b.Paint(CovePalette.Motor).Box(new Vector3(0f, 0.1f, z - 0.05f), new Vector3(0.1f, 0.8f, 0.12f))
            .Box(new Vector3(0f, -0.32f, z - 0.05f), new Vector3(0.14f, 0.12f, 0.3f));
        b.Paint(Palette.Steel).Box(new Vector3(0f, 0.72f, z + 0.4f), new Vector3(0.05f, 0.05f, 0.4f));
    }

    private static void Rigging(MeshBuilder b)
    {
        b.Paint(CovePalette.Post).Cylinder(new Vector3(0f, BoatFloor, 0.9f), 0.05f, 4.2f, 6);
        // The boom with the sail furled along it, and a pennant at the masthead.
        b.Push(new Vector3(0f, 1.3f, 0.9f), new Vector3(-90f, 0f, 0f))
            .Paint(CovePalette.Post).Cylinder(new Vector3(0f, 0f, 0f), 0.04f, 2.6f, 6)
            .Paint(CovePalette.Sail).Prism(new Vector3(0f, 0.1f, 0f), 0.12f, 0.07f, 2.3f, 6)
            .Pop();
        b.DoubleSided = true;
        b.Paint(CovePalette.Coral).Triangle(new Vector3(0f, 4.1f, 0.9f), new Vector3(0f, 3.95f, 0.9f), new Vector3(0f, 4.03f, 0.45f));
        b.DoubleSided = false;
    }

    private static MeshData BuildPier()
    {
        var b = new MeshBuilder();
        const float DeckTop = 0.14f;
        const float Plank = 0.3f;
        var half = CoveShape.PierWidth / 2f;
        var foot = CoveShape.WaterZ(CoveShape.PierX) - 1.2f;
        var end = CoveShape.PierEndZ;
        var index = 0;
        for (var z = foot; z < end - 0.01f; z += Plank, index++)
        {
            var depth = MathF.Min(Plank, end - z) - 0.035f;
            var shift = (index % 3 - 1) * 0.04f;
            b.Paint(index % 2 == 0 ? CovePalette.PierPlank : CovePalette.PierPlankDark)
                .Box(new Vector3(shift, DeckTop - 0.03f, z + (depth / 2f)), new Vector3(CoveShape.PierWidth + 0.1f, 0.06f, depth));
        }

        b.Paint(CovePalette.Post);
        for (var side = -1; side <= 1; side += 2)
        {
            b.Box(new Vector3(side * (half - 0.15f), DeckTop - 0.12f, (foot + end) / 2f), new Vector3(0.14f, 0.12f, end - foot));
        }

        // Posts in pairs every two metres; the last pair stands tall enough to tie a boat to.
        for (var z = foot + 1.6f; z < end + 0.01f; z += 2f)
        {
            var last = z + 2f > end + 0.01f;
            var top = last ? 0.75f : 0.38f;
            for (var side = -1; side <= 1; side += 2)
            {
                b.Paint(CovePalette.Post).Prism(new Vector3(side * (half + 0.08f), -1.2f, z), 0.12f, 0.11f, 1.2f + top, 7);
                b.Paint(CovePalette.PierPlankDark).Prism(new Vector3(side * (half + 0.08f), top, z), 0.11f, 0.07f, 0.05f, 7, capBottom: false);
            }
        }

        var postEnd = end - 0.35f;
        b.Paint(CovePalette.Rope).Prism(new Vector3(half + 0.08f, 0.5f, postEnd), 0.135f, 0.135f, 0.08f, 7, capBottom: false, capTop: false);
        // The lantern at the pier's end, lit for boats coming in at dusk.
        var lantern = new Vector3(-(half - 0.2f), DeckTop, end - 0.25f);
        b.Paint(CovePalette.Post).Cylinder(lantern, 0.06f, 2.1f, 6);
        b.Box(lantern + new Vector3(0.2f, 2.05f, 0f), new Vector3(0.45f, 0.06f, 0.06f));
        b.Paint(CovePalette.Sunset).Box(lantern + new Vector3(0.38f, 1.82f, 0f), new Vector3(0.18f, 0.24f, 0.18f));
        b.Paint(CovePalette.Post).Prism(lantern + new Vector3(0.38f, 1.94f, 0f), 0.14f, 0.02f, 0.1f, 4);
        return b.Build("Pier");
    }

    private static MeshData BuildBuoy()
    {
        var b = new MeshBuilder();
        b.Paint(CovePalette.Buoy).Sphere(new Vector3(0f, 0.1f, 0f), new Vector3(0.32f, 0.3f, 0.32f), 4, 8);
        b.Paint(CovePalette.HullPaint).Prism(new Vector3(0f, 0.2f, 0f), 0.27f, 0.2f, 0.12f, 8, capBottom: false);
        b.Paint(CovePalette.Motor).Cylinder(new Vector3(0f, 0.38f, 0f), 0.03f, 0.35f, 5);
        return b.Build("Buoy");
    }

    private static MeshData BuildDune()
    {
        var b = new MeshBuilder();
        b.Paint(CovePalette.DuneSand).Dome(Vector3.Zero, new Vector3(2.2f, 0.45f, 1.1f), 3, 12);
        b.Push(new Vector3(0f, 0.3f, 0f), Vector3.Zero).Add(BuildGrass(seed: 2, scale: 0.8f)).Pop();
        b.Push(new Vector3(0.9f, 0.26f, 0.2f), Vector3.Zero).Add(BuildGrass(seed: 3, scale: 0.6f)).Pop();
        b.Push(new Vector3(-1f, 0.24f, -0.1f), Vector3.Zero).Add(BuildGrass(seed: 4, scale: 0.65f)).Pop();
        return b.Build("Dune");
    }

    private static MeshData BuildGrass(int seed, float scale = 1f)
    {
        var b = new MeshBuilder { DoubleSided = true };
        const int Blades = 9;
        for (var i = 0; i < Blades; i++)
        {
            var angle = (MathF.Tau * i / Blades) + (seed * 0.7f);
            var lean = 0.25f + (0.2f * (((i * 7) + seed) % 3));
            var height = (0.55f + (0.18f * (((i * 5) + seed) % 4))) * scale;
            var root = new Vector3(MathF.Cos(angle) * 0.08f, 0.18f * scale, MathF.Sin(angle) * 0.08f);
            var tip = root + new Vector3(MathF.Cos(angle) * lean * scale, height, MathF.Sin(angle) * lean * scale);
            var side = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle)) * 0.05f * scale;
            b.Paint(i % 3 == 0 ? CovePalette.DuneGrassDark : CovePalette.DuneGrass).Triangle(root - side, root + side, tip);
        }

        return b.Build("Grass " + seed);
    }

    private static MeshData BuildBoulder(int seed, Vector3 size)
    {
        var b = new MeshBuilder();
        var ball = new MeshBuilder().Sphere(Vector3.Zero, new Vector3(0.5f), 4, 8).Build("Boulder Ball");
        var positions = ball.Positions;
        for (var i = 0; i + 2 < positions.Length; i += 3)
        {
            var band = positions[i].Y + positions[i + 1].Y + positions[i + 2].Y;
            b.Paint(band > 1.3f ? CovePalette.CliffTop : (i / 3) % 3 == 0 ? CovePalette.CliffDark : CovePalette.Cliff)
                .Triangle(Lump(positions[i], seed, size), Lump(positions[i + 1], seed, size), Lump(positions[i + 2], seed, size));
        }

        return b.Build("Boulder " + seed);
    }

    /// <summary>Layers of sandstone, each narrower than the one below and turned a little, moss on the top.</summary>
    private static MeshData BuildCliff()
    {
        var b = new MeshBuilder();
        var layer = BuildBoulder(5, new Vector3(1f, 1f, 1f));
        b.Push(new Vector3(0f, -0.2f, 0f), new Vector3(0f, 0f, 0f), new Vector3(4.2f, 1.6f, 3f)).Add(layer).Pop();
        b.Push(new Vector3(0.3f, 1f, -0.2f), new Vector3(0f, 40f, 0f), new Vector3(3.2f, 1.5f, 2.4f)).Add(layer).Pop();
        b.Push(new Vector3(-0.2f, 2.1f, 0.1f), new Vector3(0f, 95f, 0f), new Vector3(2.2f, 1.2f, 1.8f)).Add(layer).Pop();
        return b.Build("Cliff");
    }

    private static Vector3 Lump(Vector3 p, int seed, Vector3 size)
    {
        var key = MathF.Sin((p.X * 12.9898f) + (p.Y * 78.233f) + (p.Z * 37.719f) + seed) * 43758.5453f;
        var lifted = p * (0.84f + (0.26f * (key - MathF.Floor(key))));
        // They sit on the ground: the lower part is pressed flat.
        lifted.Y = MathF.Max(lifted.Y, -0.12f);
        return new Vector3(lifted.X * size.X, (lifted.Y + 0.12f) * size.Y, lifted.Z * size.Z);
    }

    private static MeshData BuildDriftLog()
    {
        var b = new MeshBuilder();
        b.Push(new Vector3(-1.1f, 0.14f, 0f), new Vector3(0f, 0f, -90f)).Paint(CovePalette.Driftwood).Prism(Vector3.Zero, 0.17f, 0.13f, 2.2f, 7).Pop();
        b.Push(new Vector3(0.3f, 0.2f, 0.05f), new Vector3(50f, 30f, 0f)).Paint(CovePalette.DriftwoodDark).Prism(Vector3.Zero, 0.07f, 0.03f, 0.6f, 5).Pop();
        return b.Build("Drift Log");
    }

    private static MeshData BuildBush()
    {
        var b = new MeshBuilder();
        b.Paint(Palette.LeafDark).Dome(new Vector3(0f, 0f, 0f), new Vector3(0.9f, 0.75f, 0.8f), 2, 7);
        b.Paint(CovePalette.DuneGrass).Dome(new Vector3(0.55f, 0f, 0.25f), new Vector3(0.6f, 0.55f, 0.55f), 2, 7);
        b.Paint(Palette.Leaf).Dome(new Vector3(-0.45f, 0f, -0.2f), new Vector3(0.55f, 0.6f, 0.5f), 2, 7);
        return b.Build("Bush");
    }

    private static MeshData BuildStarfish()
    {
        var b = new MeshBuilder().Paint(CovePalette.Coral);
        var top = new Vector3(0f, 0.05f, 0f);
        for (var i = 0; i < 5; i++)
        {
            var a = MathF.Tau * i / 5f;
            var tip = new Vector3(MathF.Cos(a) * 0.2f, 0.01f, MathF.Sin(a) * 0.2f);
            var left = new Vector3(MathF.Cos(a - 0.63f) * 0.06f, 0.02f, MathF.Sin(a - 0.63f) * 0.06f);
            var right = new Vector3(MathF.Cos(a + 0.63f) * 0.06f, 0.02f, MathF.Sin(a + 0.63f) * 0.06f);
            Outward(b, Vector3.UnitY, top, right, tip, left);
        }

        return b.Build("Starfish");
    }

    /// <summary>A face whose front turns towards <paramref name="outward"/>, whatever order its corners were listed in.</summary>
    internal static void Outward(MeshBuilder b, Vector3 outward, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        Facing(b, outward, p0, p1, p2);
        Facing(b, outward, p0, p2, p3);
    }

    private static void Facing(MeshBuilder b, Vector3 outward, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), outward) < 0f)
        {
            (p1, p2) = (p2, p1);
        }

        b.Triangle(p0, p1, p2);
    }
}
