using System.Numerics;
using Content.Art;
using Engine;
using Engine.Navigation;
using Engine.Scenes;
using Kilnwork.Core;

using Content.Templates;

namespace Content.Scenes;

/// <summary>
/// The beach level: sand running down to the waves, palms, rocks and shells along the edges, the boardwalk at the
/// back, the sun, and where the player starts.
/// The beach's elements (reception, seats, unlockers) are laid out on this ground.
/// </summary>
public static class BeachScene
{
    private static readonly Color Sand = Color.Rgb(238, 214, 165);
    private static readonly Color WetSand = Color.Rgb(214, 186, 136);
    private static readonly Color DeepSea = Color.Rgb(22, 118, 170);

    /// <summary>Width of the walkable beach (x) and its depth from the promenade to the waterline (z).</summary>
    private static readonly Vector2 BeachSize = new(24f, 40f);

    private const float WaterlineZ = 20f;

    public static void Build(Scene scene)
    {
        _ = scene;
        Sun();
        Ground();
        Sea();
        Promenade();
        Palm(new Vector3(-8.4f, 0f, -16f), 0f, 1.1f, leaning: false);
        Palm(new Vector3(8.8f, 0f, -10f), 180f, 0.95f, leaning: true);
        Palm(new Vector3(-9.2f, 0f, 3f), 20f, 1.2f, leaning: true);
        Palm(new Vector3(9.4f, 0f, 12f), 200f, 1.05f, leaning: false);
        Palm(new Vector3(-8.8f, 0f, 16f), 340f, 0.9f, leaning: false);
        Primitives.Model("Rock", NatureArt.Rock, new Vector3(-10.5f, 0f, 8f), 30f);
        Primitives.Model("Rock", NatureArt.FlatRock, new Vector3(-9.6f, 0f, 9.3f), 75f, 0.8f);
        Primitives.Model("Rock", NatureArt.Rock, new Vector3(10.8f, 0f, 18.5f), 140f, 1.3f);
        Primitives.Model("Rock", NatureArt.FlatRock, new Vector3(10.2f, 0f, -3f), 10f);
        Shell(NatureArt.Scallop, new Vector3(-3.2f, 0f, 17.6f), 20f);
        Shell(NatureArt.Conch, new Vector3(4.6f, 0f, 16.8f), 110f);
        Shell(NatureArt.Scallop, new Vector3(7.1f, 0f, 6.5f), 250f);
        Shell(NatureArt.Conch, new Vector3(-6.4f, 0f, -6.2f), 300f);
        Shell(NatureArt.Scallop, new Vector3(1.8f, 0f, 13.9f), 160f);

        var start = new SceneObject("Player Start");
        start.AddBehaviour<PlayerStart>();
        start.Transform.Position = new Vector3(0f, 0f, -14f);
    }

    private static void Sun()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(55f, 35f, 0f);
        sun.AddBehaviour<SceneLighting>();
    }

    private static void Ground()
    {
        // The dry sand ends a little under the sea, so wave troughs never show it; the seabed lies lower.
        var back = -BeachSize.Y / 2f - 20f;
        var front = WaterlineZ + 3f;
        var sand = Primitives.Root("Sand", PrimitiveShape.Plane, Sand, new Vector3(0f, 0f, (back + front) / 2f), new Vector3(BeachSize.X + 60f, 1f, front - back));
        sand.GetBehaviour<ShapeRenderer>()!.CastShadow = false;
        var shore = Primitives.Root("Wet Sand", PrimitiveShape.Plane, WetSand, new Vector3(0f, 0.005f, WaterlineZ - 1f), new Vector3(BeachSize.X + 40f, 1f, 3f));
        shore.GetBehaviour<ShapeRenderer>()!.CastShadow = false;

        var walkable = new SceneObject("Walkable Beach");
        walkable.Transform.Position = new Vector3(0f, 0f, 0f);
        walkable.AddBehaviour<NavigationSurface>().Size = new Vector3(BeachSize.X, 0f, BeachSize.Y);
    }

    /// <summary>The boardwalk along the back of the beach, where guests arrive.</summary>
    private static void Promenade()
    {
        var z = -BeachSize.Y / 2f - (PromenadeArt.Depth / 2f);
        for (var x = -22f; x <= 22f; x += PromenadeArt.SectionLength)
        {
            Primitives.Model("Promenade", PromenadeArt.Section, new Vector3(x, 0f, z)).CastShadow = false;
        }
    }

    /// <summary>The sea rolls in over the wet sand; the deep blue beyond keeps the horizon from showing sky.</summary>
    private static void Sea()
    {
        var deep = Primitives.Root("Deep Sea", PrimitiveShape.Plane, DeepSea, new Vector3(0f, -0.3f, WaterlineZ + 50f), new Vector3(400f, 1f, 100f));
        deep.GetBehaviour<ShapeRenderer>()!.CastShadow = false;
        var sea = Primitives.Model("Sea", SeaArt.Sea, new Vector3(0f, 0.03f, WaterlineZ - 0.6f));
        sea.Surface = MeshSurface.Water;
        sea.CastShadow = false;
    }

    private static void Shell(MeshData mesh, Vector3 position, float yaw) =>
        Primitives.Model("Shell", mesh, position, yaw).CastShadow = false;

    private static void Palm(Vector3 position, float yaw, float size, bool leaning) =>
        Primitives.Model("Palm", leaning ? NatureArt.LeaningPalm : NatureArt.Palm, position, yaw, size);
}
