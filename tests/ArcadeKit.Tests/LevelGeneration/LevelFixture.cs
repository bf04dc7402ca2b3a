/*
 * Builds the templates, level data and seeded generator that the level generation tests share, and
 * reads a generated level back in a form that is easy to compare. The constructor wires everything
 * together. Generate then lays level 0 from a fixed start and back portal offset, and Tiles and
 * Load turn the generator's InstantiatedLevel into tiles and names. Tests that need another case
 * change the exposed data or generator before they call Generate.
 */
using System.Numerics;
using ArcadeKit.LevelGeneration;
using Engine;
using Engine.Navigation;
using Engine.Physics;

namespace ArcadeKit.Tests.LevelGeneration;

/// <summary>A small tile set: 4-unit tiles along +z, three difficulties of groups, an end group and a portal.</summary>
public sealed class LevelFixture
{
    public const float TileStep = 4f;

    public LevelFixture()
    {
        var tile = SceneObject.CreateTemplate("Tile");
        tile.AddBehaviour<NavigationSurface>().Size = new Vector3(4f, 0f, 4f);
        var center = SceneObject.CreateChild("Center", tile);
        center.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        var end = SceneObject.CreateChild("End", tile);
        // The end point lies one TileStep past the center, which spaces the row: from a start at z
        // 0 the third tile stands at z 8.
        end.Transform.LocalPosition = new Vector3(0f, 0f, TileStep);
        Tile = tile.AddBehaviour<Tile>();
        Tile.CenterPoint = center.Transform;
        Tile.EndPoint = end.Transform;
        // Largest offset of a group from its tile to either side: 1 along x and 1.5 along z, so
        // the vector's Y applies to z.
        Tile.SpawnRange = new Vector2(1f, 1.5f);
        Tile.HeightOffsetForGroup = 0.5f;

        var portal = SceneObject.CreateTemplate("Portal");
        var trigger = portal.AddBehaviour<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1f, 2f, 1f);
        Portal = portal.AddBehaviour<Portal>();

        // The index of a list in SpawnableGroups is its difficulty, so Easy is 0 and Hard, the
        // hardest, is 2.
        Data = new LevelGeneratorData
        {
            Name = "Side Level",
            Tile = Tile,
            SpawnableGroups = [Groups("Easy"), Groups("Medium A", "Medium B"), Groups("Hard")],
            LevelEndGroup = Groups("Finish"),
        };
        Generator = new LevelGenerator { Name = "Generator", Datas = [Data], TownPortal = Portal, Random = new Random(7) };
        Entrance = new SceneObject("Entrance");
    }

    public Tile Tile { get; }

    public Portal Portal { get; }

    public LevelGeneratorData Data { get; }

    public LevelGenerator Generator { get; }

    public SceneObject Entrance { get; }

    public static SpawnableGroups Groups(params string[] names)
    {
        var groups = new Group[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            groups[i] = SceneObject.CreateTemplate(names[i]).AddBehaviour<Group>();
        }

        return new SpawnableGroups { Groups = groups };
    }

    public void Generate(int difficulty, int tileLength) =>
        Generator.Generate(0, difficulty, tileLength, new Vector3(10f, 0f, 0f), new Vector3(0f, 0f, -2f), Entrance);

    public List<Tile> Tiles()
    {
        var tiles = new List<Tile>();
        // InstantiatedLevel also holds the back portal, which has no Tile and drops out here.
        foreach (var placed in Generator.InstantiatedLevel)
        {
            if (placed.GetBehaviour<Tile>() is { } tile)
            {
                tiles.Add(tile);
            }
        }

        return tiles;
    }

    /// <summary>The name of the group on a tile, "portal" for a portal, "" for a bare tile.</summary>
    public static string Load(Tile tile)
    {
        var names = new List<string>();
        foreach (var child in tile.Transform.Children)
        {
            if (child.SceneObject.GetBehaviour<Group>() is not null)
            {
                names.Add(child.SceneObject.Name);
            }
            else if (child.SceneObject.GetBehaviour<Portal>() is not null)
            {
                names.Add("portal");
            }
        }

        // A tile with two loads gives a joined name such as "Easy+portal", so a surplus load fails
        // a comparison instead of hiding.
        return string.Join("+", names);
    }
}
