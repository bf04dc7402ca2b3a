using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Scenes;
using Kilnwork.Core;

using Content.Templates;

namespace Content.Scenes;

/// <summary>
/// The beach level: sand running down to the sea, palms along the edges, the sun, and where the player starts.
/// The beach's elements (reception, seats, unlockers) are laid out on this ground.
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
        Palm(new Vector3(-5.5f, 0f, -16f), 1.1f);
        Palm(new Vector3(5.8f, 0f, -10f), 0.95f);
        Palm(new Vector3(-7.2f, 0f, 3f), 1.2f);
        Palm(new Vector3(7.4f, 0f, 12f), 1.05f);
        Palm(new Vector3(-6.8f, 0f, 16f), 0.9f);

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
        var sand = Primitives.Root("Sand", PrimitiveShape.Plane, Sand, new Vector3(0f, 0f, 0f), new Vector3(BeachSize.X + 40f, 1f, BeachSize.Y + 30f));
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
        Primitives.Root("Promenade", PrimitiveShape.Box, Boards, new Vector3(0f, 0.1f, -BeachSize.Y / 2f - 1.5f), new Vector3(BeachSize.X + 40f, 0.2f, 3f));
        for (var x = -20f; x <= 20f; x += 4f)
        {
            Primitives.Root("Railing Post", PrimitiveShape.Box, Railing, new Vector3(x, 0.6f, -BeachSize.Y / 2f - 2.9f), new Vector3(0.15f, 0.8f, 0.15f));
        }

        Primitives.Root("Railing", PrimitiveShape.Box, Railing, new Vector3(0f, 1f, -BeachSize.Y / 2f - 2.9f), new Vector3(BeachSize.X + 40f, 0.1f, 0.12f));
    }

    private static void Sea()
    {
        var deep = Primitives.Root("Deep Sea", PrimitiveShape.Plane, DeepSea, new Vector3(0f, -0.3f, WaterlineZ + 40f), new Vector3(200f, 1f, 80f));
        deep.GetBehaviour<ShapeRenderer>()!.CastShadow = false;
        var shallows = Primitives.Root("Shallows", PrimitiveShape.Plane, Shallows, new Vector3(0f, 0.02f, WaterlineZ + 40f), new Vector3(200f, 1f, 80f));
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
