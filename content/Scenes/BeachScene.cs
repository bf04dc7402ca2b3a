using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Scenes;
using Kilnwork.Core;

using Content.Layout;
using Content.Templates;
using Engine.Physics;
using Source.Mechanics;

namespace Content.Scenes;

/// <summary>
/// The beach level: sand running down to the sea along its three segments, the promenade where guests arrive,
/// palms along the edges, the sun, and where the player starts. The segments are built from their tables.
/// </summary>
public static class BeachScene
{
    private static readonly Color Sand = Color.Rgb(238, 214, 165);
    private static readonly Color WetSand = Color.Rgb(214, 186, 136);
    private static readonly Color Shallows = Color.Rgb(64, 200, 214, 170);
    private static readonly Color DeepSea = Color.Rgb(22, 118, 170);
    private static readonly Color Trunk = Color.Rgb(150, 105, 70);
    private static readonly Color Leaves = Color.Rgb(76, 170, 92);
    private static readonly Color Boards = Color.Rgb(196, 150, 104);
    private static readonly Color Railing = Color.Rgb(250, 246, 236);

    private const float Width = BeachLayout.MaxX - BeachLayout.MinX;
    private const float Depth = BeachLayout.WaterlineZ - BeachLayout.PromenadeZ;

    public const string AwayEarningsSaveId = "e4f1b2c3-9d8a-4b7e-a6c5-3f2e1d0c9b8a";

    public static BuiltBeach Build(BeachKit kit)
    {
        Sun();
        Ground();
        Sea();
        Promenade();
        // Palms stand at the ends and by the water, never between the camera and the desk.
        Palm(new Vector3(-25.5f, 0f, -9f), 1.1f);
        Palm(new Vector3(25.5f, 0f, -7f), 0.95f);
        Palm(new Vector3(-25.8f, 0f, 2f), 1.2f);
        Palm(new Vector3(25.6f, 0f, 3f), 1.05f);
        Palm(new Vector3(-7.4f, 0f, 6.4f), 0.9f);
        Palm(new Vector3(7.4f, 0f, 6.4f), 1f);

        var start = new SceneObject("Player Start");
        start.AddBehaviour<PlayerStart>();
        start.Transform.Position = BeachLayout.PlayerStart;

        var beach = new BuiltBeach();
        var segments = BeachLayout.Segments;
        for (var i = 0; i < segments.Count; i++)
        {
            SegmentBuilder.Build(segments[i], kit, beach);
        }

        new SceneObject("Scenery Rebaker").AddBehaviour<SceneryRebaker>();
        new SceneObject("Away Earnings").AddBehaviour<AwayEarnings>().SaveId = AwayEarningsSaveId;
        return beach;
    }

    private static void Sun()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(55f, 35f, 0f);
        sun.AddBehaviour<SceneLighting>();
    }

    private static void Ground()
    {
        var centreZ = (BeachLayout.WaterlineZ + BeachLayout.PromenadeZ) / 2f;
        var sand = Primitives.Root("Sand", PrimitiveShape.Plane, Sand, new Vector3(0f, 0f, centreZ), new Vector3(Width + 60f, 1f, Depth + 30f));
        sand.GetBehaviour<ShapeRenderer>()!.CastShadow = false;
        var shore = Primitives.Root("Wet Sand", PrimitiveShape.Plane, WetSand, new Vector3(0f, 0.005f, BeachLayout.WaterlineZ - 0.8f), new Vector3(Width + 60f, 1f, 2.4f));
        shore.GetBehaviour<ShapeRenderer>()!.CastShadow = false;

        var walkable = new SceneObject("Walkable Beach");
        walkable.Transform.Position = new Vector3(0f, 0f, centreZ);
        walkable.AddBehaviour<NavigationSurface>().Size = new Vector3(Width, 0f, Depth);

        // The promenade, the sea and the beach's ends hold the player on the sand.
        Wall("Promenade Edge", new Vector3(0f, 0.5f, BeachLayout.PromenadeZ - 0.6f), new Vector3(Width + 4f, 1f, 0.4f));
        Wall("Waterline", new Vector3(0f, 0.5f, BeachLayout.WaterlineZ + 0.6f), new Vector3(Width + 4f, 1f, 0.4f));
        Wall("Left End", new Vector3(BeachLayout.MinX - 0.6f, 0.5f, centreZ), new Vector3(0.4f, 1f, Depth + 2f));
        Wall("Right End", new Vector3(BeachLayout.MaxX + 0.6f, 0.5f, centreZ), new Vector3(0.4f, 1f, Depth + 2f));
    }

    private static void Wall(string name, Vector3 position, Vector3 size)
    {
        var wall = new SceneObject(name);
        wall.Transform.Position = position;
        wall.AddBehaviour<BoxCollider>().Size = size;
    }

    /// <summary>The boardwalk along the back of the beach, where guests arrive.</summary>
    private static void Promenade()
    {
        var z = BeachLayout.PromenadeZ - 1.6f;
        Primitives.Root("Promenade", PrimitiveShape.Box, Boards, new Vector3(0f, 0.1f, z), new Vector3(Width + 60f, 0.2f, 3f));
        for (var x = -28f; x <= 28f; x += 4f)
        {
            Primitives.Root("Railing Post", PrimitiveShape.Box, Railing, new Vector3(x, 0.6f, z - 1.4f), new Vector3(0.15f, 0.8f, 0.15f));
        }

        Primitives.Root("Railing", PrimitiveShape.Box, Railing, new Vector3(0f, 1f, z - 1.4f), new Vector3(Width + 60f, 0.1f, 0.12f));
    }

    private static void Sea()
    {
        var deep = Primitives.Root("Deep Sea", PrimitiveShape.Plane, DeepSea, new Vector3(0f, -0.3f, BeachLayout.WaterlineZ + 40f), new Vector3(240f, 1f, 80f));
        deep.GetBehaviour<ShapeRenderer>()!.CastShadow = false;
        var shallows = Primitives.Root("Shallows", PrimitiveShape.Plane, Shallows, new Vector3(0f, 0.02f, BeachLayout.WaterlineZ + 40f), new Vector3(240f, 1f, 80f));
        var water = shallows.GetBehaviour<ShapeRenderer>()!;
        water.CastShadow = false;
        water.Glossiness = 0.8f;
    }
    private static void Palm(Vector3 position, float size)
    {
        var palm = new SceneObject("Palm");
        palm.Transform.Position = position;
        palm.Transform.LocalScale = new Vector3(size, size, size);
        var trunk = Primitives.Root("Trunk", PrimitiveShape.Cylinder, Trunk, new Vector3(0f, 1.6f, 0f), new Vector3(0.35f, 3.2f, 0.35f));
        trunk.Transform.SetParent(palm.Transform, false);
        for (var i = 0; i < 5; i++)
        {
            var frond = Primitives.Root("Frond", PrimitiveShape.Sphere, Leaves, new Vector3(0f, 3.3f, 0f), new Vector3(0.7f, 0.25f, 2.4f));
            frond.Transform.SetParent(palm.Transform, false);
            frond.Transform.LocalEulerAngles = new Vector3(18f, i * 72f, 0f);
            frond.Transform.LocalPosition = new Vector3(0f, 3.2f, 0f) + Vector3.Transform(Vector3.UnitZ, frond.Transform.LocalRotation) * 0.9f;
        }
    }
}
