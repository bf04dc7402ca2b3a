using System.Numerics;
using Content.Layout;
using Content.Templates;
using Engine;
using Engine.Navigation;
using Engine.Physics;

namespace Content.Scenes;

/// <summary>
/// The cove's plain ground until its own dressing comes: sand in strips a metre wide that follow the bay's
/// edges, the lagoon under them, the pier, and the walkable ground and walls that hold the player on the sand,
/// on the guests' path through the dunes and on the pier.
/// </summary>
internal static class CoveGround
{
    private const float Strip = 1f;

    private static readonly Color Sand = Color.Rgb(240, 212, 160);
    private static readonly Color Dune = Color.Rgb(222, 190, 134);
    private static readonly Color WetSand = Color.Rgb(206, 176, 128);
    private static readonly Color Lagoon = Color.Rgb(38, 176, 180);
    private static readonly Color Boards = Color.Rgb(170, 122, 80);

    public static void Build()
    {
        var lagoon = Primitives.Root("Lagoon", PrimitiveShape.Plane, Lagoon, new Vector3(0f, -0.02f, 40f), new Vector3(400f, 1f, 100f));
        lagoon.GetBehaviour<ShapeRenderer>()!.CastShadow = false;
        var dunes = Primitives.Root("Dunes", PrimitiveShape.Plane, Dune, new Vector3(0f, -0.01f, -40f), new Vector3(400f, 1f, 60f));
        dunes.GetBehaviour<ShapeRenderer>()!.CastShadow = false;

        for (var x = CoveShape.MinX - 30f; x < CoveShape.MaxX + 30f; x += Strip)
        {
            var middle = x + (Strip / 2f);
            var edgeX = Math.Clamp(middle, CoveShape.MinX, CoveShape.MaxX);
            var back = CoveShape.BackZ(edgeX) - 1f;
            var water = CoveShape.WaterZ(edgeX);
            Flat("Sand", Sand, middle, back, water + 0.3f, 0f);
            Flat("Wet Sand", WetSand, middle, water - 0.9f, water + 0.3f, 0.004f);
            Flat("Dune Foot", Dune, middle, back - 10f, back + 0.6f, 0.002f);
        }

        Walkable();
        Pier();
    }

    /// <summary>
    /// Ground strips a metre wide, each from the highest back edge to the nearest waterline along it, so nothing
    /// walks into the dunes or the water; walls a step beyond keep the player on it.
    /// </summary>
    private static void Walkable()
    {
        var ground = new SceneObject("Walkable Cove");
        for (var x = CoveShape.MinX; x < CoveShape.MaxX - 0.01f; x += Strip)
        {
            var inner = MathF.Abs(x) < MathF.Abs(x + Strip) ? x : x + Strip;
            var outer = inner == x ? x + Strip : x;
            var back = CoveShape.BackZ(outer);
            if (MathF.Abs(x + (Strip / 2f)) < CoveLayout.DunePathHalfWidth)
            {
                back = CoveLayout.DunePathEndZ;
            }

            var water = CoveShape.WaterZ(inner);
            var middle = x + (Strip / 2f);
            var surface = SceneObject.CreateChild("Strip", ground);
            surface.Transform.Position = new Vector3(middle, 0f, (back + water) / 2f);
            surface.AddBehaviour<NavigationSurface>().Size = new Vector3(Strip, 0f, water - back);

            Wall(ground, "Back Edge", new Vector3(middle, 0.5f, back - 1.7f), new Vector3(Strip + 0.1f, 1f, 3f));
            var onPier = MathF.Abs(middle) < CoveShape.PierWidth / 2f;
            if (!onPier)
            {
                Wall(ground, "Waterline", new Vector3(middle, 0.5f, water + 1.7f), new Vector3(Strip + 0.1f, 1f, 3f));
            }
        }

        var depth = CoveShape.WaterZ(CoveShape.MaxX) - CoveShape.BackZ(CoveShape.MaxX);
        var endZ = (CoveShape.WaterZ(CoveShape.MaxX) + CoveShape.BackZ(CoveShape.MaxX)) / 2f;
        Wall(ground, "Left End", new Vector3(CoveShape.MinX - 0.6f, 0.5f, endZ), new Vector3(0.4f, 1f, depth + 4f));
        Wall(ground, "Right End", new Vector3(CoveShape.MaxX + 0.6f, 0.5f, endZ), new Vector3(0.4f, 1f, depth + 4f));
    }

    /// <summary>The pier: boards from the waterline out over the lagoon, walkable, with rails that keep the player out of the water.</summary>
    private static void Pier()
    {
        var from = CoveShape.WaterZAtMiddle - 0.5f;
        var to = CoveShape.PierEndZ;
        var length = to - from;
        var centreZ = (from + to) / 2f;
        var boards = Primitives.Root("Pier", PrimitiveShape.Box, Boards, new Vector3(CoveShape.PierX, 0.03f, centreZ), new Vector3(CoveShape.PierWidth, 0.06f, length));
        boards.GetBehaviour<ShapeRenderer>()!.CastShadow = false;

        var walk = new SceneObject("Walkable Pier");
        walk.Transform.Position = new Vector3(CoveShape.PierX, 0f, centreZ);
        walk.AddBehaviour<NavigationSurface>().Size = new Vector3(CoveShape.PierWidth - 0.4f, 0f, length);
        var railX = (CoveShape.PierWidth / 2f) + 0.2f;
        Wall(walk, "Pier Rail Left", new Vector3(CoveShape.PierX - railX, 0.5f, centreZ + 0.5f), new Vector3(0.4f, 1f, length));
        Wall(walk, "Pier Rail Right", new Vector3(CoveShape.PierX + railX, 0.5f, centreZ + 0.5f), new Vector3(0.4f, 1f, length));
        Wall(walk, "Pier End", new Vector3(CoveShape.PierX, 0.5f, to + 0.2f), new Vector3(CoveShape.PierWidth + 0.8f, 1f, 0.4f));
    }

    private static void Flat(string name, Color color, float x, float fromZ, float toZ, float y)
    {
        var plane = Primitives.Root(name, PrimitiveShape.Plane, color, new Vector3(x, y, (fromZ + toZ) / 2f), new Vector3(Strip + 0.02f, 1f, toZ - fromZ));
        plane.GetBehaviour<ShapeRenderer>()!.CastShadow = false;
    }

    private static void Wall(SceneObject parent, string name, Vector3 position, Vector3 size)
    {
        var wall = SceneObject.CreateChild(name, parent);
        wall.Transform.Position = position;
        wall.AddBehaviour<BoxCollider>().Size = size;
    }
}
