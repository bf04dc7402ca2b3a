using System.Numerics;
using Content.Art;
using Engine;
using Engine.Navigation;
using Kilnwork.Core;

using Content.Layout;
using Content.Templates;
using Engine.Physics;
using Source.Mechanics;

namespace Content.Scenes;

/// <summary>
/// The beach level: sand running down to the sea along its three segments, the promenade where guests arrive,
/// palms, rocks and shells along the edges, the sun, and where the player starts. The segments are built from
/// their tables.
/// </summary>
public static class BeachScene
{
    private static readonly Color Sand = Color.Rgb(238, 214, 165);
    private static readonly Color WetSand = Color.Rgb(214, 186, 136);
    private static readonly Color DeepSea = Color.Rgb(22, 118, 170);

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
        Palm(new Vector3(-25.5f, 0f, -9f), 0f, 1.1f, leaning: false);
        Palm(new Vector3(25.5f, 0f, -7f), 180f, 0.95f, leaning: true);
        Palm(new Vector3(-25.8f, 0f, 2f), 20f, 1.2f, leaning: true);
        Palm(new Vector3(25.6f, 0f, 3f), 200f, 1.05f, leaning: false);
        Palm(new Vector3(-7.4f, 0f, 6.4f), 340f, 0.9f, leaning: false);
        Palm(new Vector3(7.4f, 0f, 6.4f), 150f, 1f, leaning: true);
        Primitives.Model("Rock", NatureArt.Rock, new Vector3(-24f, 0f, 5.2f), 30f);
        Primitives.Model("Rock", NatureArt.FlatRock, new Vector3(-22.8f, 0f, 6.3f), 75f, 0.8f);
        Primitives.Model("Rock", NatureArt.Rock, new Vector3(24.2f, 0f, 5.8f), 140f, 1.3f);
        Primitives.Model("Rock", NatureArt.FlatRock, new Vector3(24.6f, 0f, -3.5f), 10f);
        Shell(NatureArt.Scallop, new Vector3(-3.2f, 0f, 5.6f), 20f);
        Shell(NatureArt.Conch, new Vector3(4.6f, 0f, 5.1f), 110f);
        Shell(NatureArt.Scallop, new Vector3(12.1f, 0f, 5.5f), 250f);
        Shell(NatureArt.Conch, new Vector3(-16.4f, 0f, 5.2f), 300f);
        Shell(NatureArt.Scallop, new Vector3(-9.8f, 0f, 4.9f), 160f);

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
        AwayEarningsBuilder.Build(AwayEarningsSaveId, "Beach");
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

        // The dry sand ends a little under the sea, so wave troughs never show it; the seabed lies lower.
        var back = BeachLayout.PromenadeZ - 20f;
        var front = BeachLayout.WaterlineZ + 1.5f;
        var sand = Primitives.Root("Sand", PrimitiveShape.Plane, Sand, new Vector3(0f, 0f, (back + front) / 2f), new Vector3(Width + 60f, 1f, front - back));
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
        for (var x = -30f; x <= 30f; x += PromenadeArt.SectionLength)
        {
            Primitives.Model("Promenade", PromenadeArt.Section, new Vector3(x, 0f, z)).CastShadow = false;
        }
    }

    /// <summary>The sea rolls in over the wet sand; the deep blue beyond keeps the horizon from showing sky.</summary>
    private static void Sea()
    {
        var deep = Primitives.Root("Deep Sea", PrimitiveShape.Plane, DeepSea, new Vector3(0f, -0.3f, BeachLayout.WaterlineZ + 50f), new Vector3(400f, 1f, 100f));
        deep.GetBehaviour<ShapeRenderer>()!.CastShadow = false;
        var sea = Primitives.Model("Sea", SeaArt.Sea, new Vector3(0f, 0.03f, BeachLayout.WaterlineZ - 0.6f));
        sea.Surface = MeshSurface.Water;
        sea.CastShadow = false;
    }

    private static void Shell(MeshData mesh, Vector3 position, float yaw) =>
        Primitives.Model("Shell", mesh, position, yaw).CastShadow = false;

    private static void Palm(Vector3 position, float yaw, float size, bool leaning) =>
        Primitives.Model("Palm", leaning ? NatureArt.LeaningPalm : NatureArt.Palm, position, yaw, size);
}
