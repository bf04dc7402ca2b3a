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
        Ground();
        Walkable();
        Walls();
        Lagoon();
        Pier();
    }

    /// <summary>The sand in the bay, the dunes behind it; both reach under the lagoon a little so its swash never bares an edge.</summary>
    private static void Ground()
    {
        Primitives.Model("Cove Sand", CoveGround.Sand, Vector3.Zero).CastShadow = false;
        Primitives.Model("Cove Shore", CoveGround.Shore, new Vector3(0f, 0.005f, 0f)).CastShadow = false;
        Primitives.Model("Cove Dunes", CoveGround.Dunes, Vector3.Zero).CastShadow = false;
        Primitives.Model("Headlands", CoveGround.Headlands, Vector3.Zero).CastShadow = false;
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

            var back = CoveShape.BackZ(outer);
            var water = CoveShape.WaterZ(inner);
            Strip("Walkable Sand", new Vector3(x + (StripWidth / 2f), 0f, (back + water) / 2f), new Vector3(StripWidth, 0f, water - back));
        }

        var pierFoot = CoveShape.WaterZ(CoveShape.PierX) - 1f;
        Strip("Walkable Pier", new Vector3(CoveShape.PierX, 0f, (pierFoot + CoveShape.PierEndZ) / 2f), new Vector3(CoveShape.PierWidth, 0f, CoveShape.PierEndZ - pierFoot));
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
        CurveWalls("Dune Edge", CoveShape.BackZ, CoveShape.MinX, CoveShape.MaxX, -1f, extendStart: true, extendEnd: true);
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
    }

    /// <summary>The pier's deck on its posts, from the sand out to where the boat moors.</summary>
    private static void Pier()
    {
        Primitives.Model("Pier", CoveArt.Pier, new Vector3(CoveShape.PierX, 0f, 0f)).CastShadow = false;
    }
}
