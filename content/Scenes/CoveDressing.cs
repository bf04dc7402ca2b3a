using System.Numerics;
using Content.Art;
using Content.Layout;
using Content.Templates;
using Engine;
using Engine.Navigation;
using Engine.Physics;

namespace Content.Scenes;

/// <summary>
/// Everything the cove shows that never changes: the crescent of sand between the dunes and the lagoon, the
/// ground guests and the player walk on (exactly the sand and the pier), the invisible walls that hold the
/// player there along both curved edges, the lagoon and the wooden pier. The sand follows the cove's shape, so
/// whatever stands on it lines up with the layout's tables.
/// </summary>
public static class CoveDressing
{
    /// <summary>The walkable ground is laid in strips this wide along x, each as deep as the sand is there.</summary>
    public const float StripWidth = 1f;

    /// <summary>The lagoon's surface lies here; the pier's deck a little above its calm crests.</summary>
    public const float WaterY = 0.03f;

    public const float DeckY = 0.14f;

    /// <summary>How far the walls' inner faces stand outside the sand's edges, into the dunes and the water.</summary>
    private const float WallGap = 0.2f;

    private const float WallThickness = 0.4f;

    /// <summary>How far the sand's meshes and the walls are cut along the curves.</summary>
    private const float CurveStep = 2f;

    public static void Build()
    {
        Sunset();
        Ground();
        Walkable();
        Walls();
        Lagoon();
        Pier();
        Headlands();
        Dunes();
        Palms();
        Moorings();
        Beachcombing();
    }

    /// <summary>A low sun over the lagoon's left, warm light on every face turned to it and a peach sky behind.</summary>
    private static void Sunset()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(34f, 118f, 0f);
        var light = sun.AddBehaviour<SceneLighting>();
        light.SunColor = CovePalette.SunLight;
        light.SunIntensity = 0.78f;
        light.SkyAmbient = CovePalette.SkyAmbient;
        light.GroundAmbient = CovePalette.GroundAmbient;
        light.AmbientIntensity = 0.54f;
        light.ShadowStrength = 0.4f;
        light.Sky = CovePalette.Sky;
    }

    /// <summary>The sand in the bay, the dunes behind it; both reach under the lagoon a little so its swash never bares an edge.</summary>
    private static void Ground()
    {
        Primitives.Model("Cove Sand", CoveGround.Sand, Vector3.Zero).CastShadow = false;
        Primitives.Model("Cove Shore", CoveGround.Shore, new Vector3(0f, 0.005f, 0f)).CastShadow = false;
        Primitives.Model("Cove Dunes", CoveGround.Dunes, Vector3.Zero).CastShadow = false;
        Primitives.Model("Headlands", CoveGround.Headlands, Vector3.Zero).CastShadow = false;
        Primitives.Model("Dune Path", CoveGround.DunePath, new Vector3(0f, 0.003f, 0f)).CastShadow = false;
        var seabed = Primitives.Root("Lagoon Bed", PrimitiveShape.Plane, CovePalette.DeepLagoon, new Vector3(0f, -0.3f, 60f), new Vector3(400f, 1f, 120f));
        seabed.GetBehaviour<ShapeRenderer>()!.CastShadow = false;
    }

    /// <summary>
    /// The navigation ground: one strip per metre along the bay from the dunes' foot to the waterline (the
    /// narrower of the sand's two sides, so no strip reaches into the dunes or the water), and the pier.
    /// </summary>
    private static void Walkable()
    {
        for (var x = CoveShape.MinX; x < CoveShape.MaxX - 0.01f; x += StripWidth)
        {
            var inner = MathF.Abs(x) < MathF.Abs(x + StripWidth) ? x : x + StripWidth;
            var outer = inner == x ? x + StripWidth : x;
            if (x < 0f && x + StripWidth > 0f)
            {
                inner = 0f;
            }

            var back = OnDunePath(x + (StripWidth / 2f)) ? CoveLayout.DunePathEndZ : CoveShape.BackZ(outer);
            var water = CoveShape.WaterZ(inner);
            Strip("Walkable Sand", new Vector3(x + (StripWidth / 2f), 0f, (back + water) / 2f), new Vector3(StripWidth, 0f, water - back));
        }

        var pierFoot = CoveShape.WaterZ(CoveShape.PierX) - 1f;
        Strip("Walkable Pier", new Vector3(CoveShape.PierX, 0f, (pierFoot + CoveShape.PierEndZ) / 2f), new Vector3(CoveShape.PierWidth, 0f, CoveShape.PierEndZ - pierFoot));
    }

    /// <summary>The strips whose middles lie on the guests' path through the dunes reach back along it.</summary>
    private static bool OnDunePath(float stripMiddle) => MathF.Abs(stripMiddle) < CoveLayout.DunePathHalfWidth;

    /// <summary>How far the path's walkable strips reach to either side: whole strips only.</summary>
    private static float DunePathHalf()
    {
        var half = 0f;
        for (var x = CoveShape.MinX; x < CoveShape.MaxX - 0.01f; x += StripWidth)
        {
            if (OnDunePath(x + (StripWidth / 2f)))
            {
                half = MathF.Max(half, MathF.Max(MathF.Abs(x), MathF.Abs(x + StripWidth)));
            }
        }

        return half;
    }

    private static void Strip(string name, Vector3 centre, Vector3 size)
    {
        var strip = new SceneObject(name);
        strip.Transform.Position = centre;
        strip.AddBehaviour<NavigationSurface>().Size = size;
    }

    /// <summary>Walls along both curves, chord by chord, a gap in the waterline's for the pier, the pier's own sides and end, and the bay's ends.</summary>
    private static void Walls()
    {
        var path = DunePathHalf();
        CurveWalls("Dune Edge", CoveShape.BackZ, CoveShape.MinX, -path, -1f, extendStart: true, extendEnd: false);
        CurveWalls("Dune Edge", CoveShape.BackZ, path, CoveShape.MaxX, -1f, extendStart: false, extendEnd: true);
        // The guests' path through the dunes, walled along both sides and at its far end like the sand.
        var pathFoot = CoveShape.BackZ(path) - WallGap;
        var pathLength = pathFoot - CoveLayout.DunePathEndZ + WallGap + WallThickness;
        var pathSideX = path + (WallThickness / 2f);
        Wall("Dune Path Side", new Vector3(-pathSideX, 0.5f, pathFoot - (pathLength / 2f)), new Vector3(WallThickness, 1f, pathLength), 0f);
        Wall("Dune Path Side", new Vector3(pathSideX, 0.5f, pathFoot - (pathLength / 2f)), new Vector3(WallThickness, 1f, pathLength), 0f);
        Wall("Dune Path End", new Vector3(0f, 0.5f, CoveLayout.DunePathEndZ - (WallThickness / 2f)), new Vector3((path + WallThickness) * 2f, 1f, WallThickness), 0f);
        var pierHalf = CoveShape.PierWidth / 2f;
        CurveWalls("Waterline", CoveShape.WaterZ, CoveShape.MinX, CoveShape.PierX - pierHalf, 1f, extendStart: true, extendEnd: false);
        CurveWalls("Waterline", CoveShape.WaterZ, CoveShape.PierX + pierHalf, CoveShape.MaxX, 1f, extendStart: false, extendEnd: true);

        var pierStart = CoveShape.WaterZ(pierHalf);
        var pierLength = CoveShape.PierEndZ - pierStart + WallGap + WallThickness;
        var sideX = pierHalf + (WallThickness / 2f);
        var sideZ = pierStart + (pierLength / 2f);
        Wall("Pier Side", new Vector3(CoveShape.PierX - sideX, 0.5f, sideZ), new Vector3(WallThickness, 1f, pierLength), 0f);
        Wall("Pier Side", new Vector3(CoveShape.PierX + sideX, 0.5f, sideZ), new Vector3(WallThickness, 1f, pierLength), 0f);
        Wall("Pier End", new Vector3(CoveShape.PierX, 0.5f, CoveShape.PierEndZ + (WallThickness / 2f)), new Vector3(CoveShape.PierWidth + (2f * WallThickness), 1f, WallThickness), 0f);

        for (var side = -1; side <= 1; side += 2)
        {
            var x = side > 0 ? CoveShape.MaxX : CoveShape.MinX;
            var back = CoveShape.BackZ(x) - WallGap - WallThickness;
            var water = CoveShape.WaterZ(x) + WallGap + WallThickness;
            Wall(side > 0 ? "Right End" : "Left End", new Vector3(x + (side * (WallGap + (WallThickness / 2f))), 0.5f, (back + water) / 2f), new Vector3(WallThickness, 1f, water - back), 0f);
        }
    }

    /// <summary>
    /// Walls along <paramref name="edge"/> from <paramref name="fromX"/> to <paramref name="toX"/>, their inner faces
    /// <see cref="WallGap"/> outside it on the side <paramref name="outside"/> (−1 towards the dunes, +1 the water).
    /// Each chord's wall reaches a little past its ends, so neighbours overlap and leave no gap at the bends.
    /// </summary>
    private static void CurveWalls(string name, Func<float, float> edge, float fromX, float toX, float outside, bool extendStart, bool extendEnd)
    {
        var count = Math.Max(1, (int)MathF.Ceiling((toX - fromX) / CurveStep));
        var step = (toX - fromX) / count;
        for (var i = 0; i < count; i++)
        {
            var x0 = fromX + (i * step);
            var x1 = x0 + step;
            var a = new Vector2(x0, edge(x0));
            var c = new Vector2(x1, edge(x1));
            var along = Vector2.Normalize(c - a);
            var normal = new Vector2(-along.Y, along.X);
            if (normal.Y * outside < 0f)
            {
                normal = -normal;
            }

            var before = i > 0 || extendStart ? WallThickness / 2f : 0f;
            var after = i < count - 1 || extendEnd ? WallThickness / 2f : 0f;
            var start = a - (along * before);
            var end = c + (along * after);
            var middle = ((start + end) / 2f) + (normal * (WallGap + (WallThickness / 2f)));
            var yaw = MathF.Atan2(-along.Y, along.X) * MathUtil.Rad2Deg;
            Wall(name, new Vector3(middle.X, 0.5f, middle.Y), new Vector3(Vector2.Distance(start, end), 1f, WallThickness), yaw);
        }
    }

    private static void Wall(string name, Vector3 position, Vector3 size, float yaw)
    {
        var wall = new SceneObject(name);
        wall.Transform.Position = position;
        wall.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        wall.AddBehaviour<BoxCollider>().Size = size;
    }

    /// <summary>The lagoon: its near edge follows the waterline's curve, calmer than the open sea, turquoise over the sand.</summary>
    private static void Lagoon()
    {
        var lagoon = Primitives.Model("Lagoon", CoveGround.Lagoon, new Vector3(0f, WaterY, 0f));
        lagoon.Surface = MeshSurface.Water;
        lagoon.CastShadow = false;
        lagoon.ShoreBend = CoveShape.WaterBend;
        lagoon.ShoreSpan = CoveShape.MaxX;
        lagoon.WaveHeight = 0.45f;
    }

    /// <summary>Sandstone on both headlands: cliffs along the bay's ends, boulders at their feet and out in the water.</summary>
    private static void Headlands()
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var i = 0;
            for (var z = CoveShape.BackZ(CoveShape.MaxX) - 4f; z < CoveGround.HeadlandFrontZ; z += 4.2f, i++)
            {
                var x = side * (CoveGround.HeadlandStart + 1.1f + (1.2f * (i % 3)));
                var mesh = i % 3 == 1 ? CoveArt.Boulder : CoveArt.Cliff;
                Primitives.Model("Cliff", mesh, new Vector3(x, CoveGround.HeadlandHeight - 0.2f, z), (i * 67f) + (side * 20f), 0.9f + (0.15f * (i % 4)));
            }

            Primitives.Model("Boulder", CoveArt.Boulder, new Vector3(side * 31.1f, 0f, CoveShape.WaterZ(CoveShape.MaxX) + 1.5f), side * 40f, 0.9f);
            Primitives.Model("Boulder", CoveArt.FlatBoulder, new Vector3(side * 31.2f, 0f, CoveShape.BackZ(CoveShape.MaxX) - 0.8f), side * 75f, 1.1f);
            Primitives.Model("Boulder", CoveArt.Boulder, new Vector3(side * 34f, -0.2f, CoveGround.HeadlandFrontZ + 1.2f), side * 15f, 1.3f);
            Primitives.Model("Boulder", CoveArt.FlatBoulder, new Vector3(side * 38.5f, -0.2f, CoveGround.HeadlandFrontZ + 0.8f), side * 110f, 1.2f);
            Primitives.Model("Boulder", CoveArt.Boulder, new Vector3(side * 29f, -0.25f, CoveShape.WaterZ(29f) + 3.2f), side * 140f, 0.8f);
            for (var j = 0; j < 9; j++)
            {
                var at = new Vector3(side * (CoveGround.HeadlandStart + 5f + (2.3f * ((j * 5) % 7))), CoveGround.HeadlandHeight, -8f + (3.1f * j));
                Primitives.Model("Grass", j % 2 == 0 ? CoveArt.TallGrass : CoveArt.Grass, at, j * 47f, 1.1f).CastShadow = false;
                Primitives.Model("Bush", CoveArt.Bush, at + new Vector3(side * (3f + (j % 3)), 0f, 1.4f), j * 73f, 0.8f + (0.2f * (j % 3)));
            }

            // The back corners, where the dunes meet the headlands.
            Primitives.Model("Cliff", CoveArt.Cliff, new Vector3(side * 27.5f, 0f, CoveShape.BackZ(27.5f) - 3.4f), side * 30f, 0.8f);
            Primitives.Model("Boulder", CoveArt.Boulder, new Vector3(side * 24.5f, 0f, CoveShape.BackZ(24.5f) - 1.8f), side * 100f, 0.75f);
        }
    }

    /// <summary>Low grassy mounds along the sand's back edge, and loose tufts behind them; low enough to see over, and clear of the guests' path.</summary>
    private static void Dunes()
    {
        var i = 0;
        for (var x = CoveShape.MinX + 1.5f; x < CoveShape.MaxX - 1f; x += 3.7f, i++)
        {
            // The guests' path runs through here: the dunes stand back from it on both sides.
            if (MathF.Abs(x) < CoveLayout.DunePathHalfWidth + 2.6f)
            {
                continue;
            }

            var slope = 2f * CoveShape.BackBend * x / (CoveShape.MaxX * CoveShape.MaxX);
            var yaw = -MathF.Atan(slope) * MathUtil.Rad2Deg;
            Primitives.Model("Dune", CoveArt.Dune, new Vector3(x, 0f, CoveShape.BackZ(x) - 1.5f - (0.4f * (i % 2))), yaw + ((i % 3) - 1) * 8f, 0.8f + (0.12f * (i % 3))).CastShadow = false;
            Primitives.Model("Grass", i % 2 == 0 ? CoveArt.Grass : CoveArt.TallGrass, new Vector3(x + 1.8f, 0f, CoveShape.BackZ(x + 1.8f) - 0.75f), i * 53f, 0.9f).CastShadow = false;
            Primitives.Model("Grass", CoveArt.TallGrass, new Vector3(x + 0.7f, 0f, CoveShape.BackZ(x) - 3.2f), i * 31f, 1.2f).CastShadow = false;
        }
    }

    /// <summary>
    /// Palms behind the sand's far corners and on the headlands, leaning to the lagoon; none behind the middle, where
    /// the desk is, and those at the corners far enough back that a crown never comes between the camera and a player
    /// working the kiosk or the cleaner's spot.
    /// </summary>
    private static void Palms()
    {
        Palm(new Vector3(-21f, 0f, CoveShape.BackZ(-21f) - 3.6f), 300f, 1.05f, leaning: true);
        Palm(new Vector3(-26.5f, 0f, CoveShape.BackZ(-26.5f) - 3.2f), 330f, 1.2f, leaning: false);
        Palm(new Vector3(22f, 0f, CoveShape.BackZ(22f) - 3.8f), 240f, 1f, leaning: true);
        Palm(new Vector3(28f, 0f, CoveShape.BackZ(28f) - 3.5f), 200f, 1.15f, leaning: false);
        Palm(new Vector3(-33f, CoveGround.HeadlandHeight, 6f), 10f, 1.1f, leaning: true);
        Palm(new Vector3(-35.5f, CoveGround.HeadlandHeight, 13f), 60f, 0.95f, leaning: false);
        Palm(new Vector3(33.5f, CoveGround.HeadlandHeight, 9f), 170f, 1.15f, leaning: true);
        Palm(new Vector3(36f, CoveGround.HeadlandHeight, 2f), 220f, 1f, leaning: false);
    }

    private static void Palm(Vector3 position, float yaw, float size, bool leaning) =>
        Primitives.Model("Palm", leaning ? NatureArt.LeaningPalm : NatureArt.Palm, position, yaw, size);

    /// <summary>Boats at anchor in the lagoon and a line of buoys across its mouth, clear of the pier's end where the ferry moors.</summary>
    private static void Moorings()
    {
        Primitives.Model("Sail Boat", CoveArt.SailBoat, new Vector3(-9.5f, WaterY, 16.5f), 25f);
        Primitives.Model("Sail Boat", CoveArt.SailBoat, new Vector3(14f, WaterY, 19f), -35f, 0.9f);
        Primitives.Model("Moored Boat", CoveArt.Boat, new Vector3(-20f, WaterY, 20.5f), 75f);
        Primitives.Model("Moored Boat", CoveArt.Boat, new Vector3(22f, WaterY, 15.5f), -110f, 0.9f);
        for (var x = -24f; x <= 24f; x += 8f)
        {
            Primitives.Model("Buoy", CoveArt.Buoy, new Vector3(x + 1.5f, WaterY, 25f + (MathF.Abs(x) * 0.15f)), x * 9f).CastShadow = false;
        }

        Primitives.Model("Buoy", CoveArt.Buoy, new Vector3(CoveShape.PierX - 3.2f, WaterY, CoveShape.PierEndZ + 1.5f)).CastShadow = false;
        Primitives.Model("Buoy", CoveArt.Buoy, new Vector3(CoveShape.PierX + 4.5f, WaterY, CoveShape.PierEndZ + 3f)).CastShadow = false;
    }

    /// <summary>Shells and starfish along the wet sand, logs washed up against the dunes: flat, so nothing trips on them.</summary>
    private static void Beachcombing()
    {
        float[] shells = [-25f, -17.5f, -9.2f, 5.6f, 12.4f, 19f, 26.2f];
        for (var i = 0; i < shells.Length; i++)
        {
            var x = shells[i];
            Primitives.Model("Shell", i % 2 == 0 ? NatureArt.Scallop : NatureArt.Conch, new Vector3(x, 0f, CoveShape.WaterZ(x) - 0.9f - (0.3f * (i % 3))), i * 71f).CastShadow = false;
        }

        float[] stars = [-13f, 8.7f, 22.5f];
        for (var i = 0; i < stars.Length; i++)
        {
            var x = stars[i];
            Primitives.Model("Starfish", CoveArt.Starfish, new Vector3(x, 0f, CoveShape.WaterZ(x) - 0.6f), i * 40f).CastShadow = false;
        }

        Primitives.Model("Drift Log", CoveArt.DriftLog, new Vector3(-16f, 0f, CoveShape.BackZ(-16f) - 0.9f), 12f);
        Primitives.Model("Drift Log", CoveArt.DriftLog, new Vector3(17.5f, 0f, CoveShape.BackZ(17.5f) - 0.95f), 165f, 0.9f);
    }

    /// <summary>The pier's deck on its posts, from the sand out to where the boat moors.</summary>
    private static void Pier()
    {
        Primitives.Model("Pier", CoveArt.Pier, new Vector3(CoveShape.PierX, 0f, 0f)).CastShadow = false;
    }
}
