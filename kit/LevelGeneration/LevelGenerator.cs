using System.Numerics;
using Engine;
using Engine.Navigation;
using Kilnwork.Core;

namespace ArcadeKit.LevelGeneration;

/// <summary>
/// Lays a side level out as a row of tiles on demand and tears it down again. It remembers everything it
/// placed, so one generator holds at most the one level its entrance leads to.
/// </summary>
public class LevelGenerator : DataAsset
{
    [Content]
    private LevelGeneratorData[] _datas = [];

    [Content]
    private Portal? _townPortal;

    private SceneObject? _levelEntrance;

    // Run-time record only: a fresh asset (or clone) starts with none.
    private readonly List<SceneObject> _instantiatedLevel = new();

    public LevelGeneratorData[] Datas
    {
        get => _datas;
        set => _datas = value;
    }

    public Portal? TownPortal
    {
        get => _townPortal;
        set => _townPortal = value;
    }

    public SceneObject? LevelEntrance => _levelEntrance;

    /// <summary>Every object the current level placed itself: the back portal and the tiles (with their loads).</summary>
    public IReadOnlyList<SceneObject> InstantiatedLevel => _instantiatedLevel;

    /// <summary>Draws the group choices and their spots; tests give a seeded one.</summary>
    public Random Random { get; set; } = Random.Shared;

    /// <summary>
    /// Hides the entrance and builds level <paramref name="level"/>: <paramref name="tileLength"/> loaded tiles
    /// after a bare start tile, then the end group's tile and the portal tile, with a portal back at
    /// <paramref name="start"/> + <paramref name="backPortalOffset"/>.
    /// </summary>
    public void Generate(int level, int difficulty, int tileLength, Vector3 start, Vector3 backPortalOffset, SceneObject entrance)
    {
        // Check everything first: a fault found halfway would leave the entrance hidden behind half a level.
        var data = Validate(level, tileLength);

        _levelEntrance = entrance;
        entrance.SetActive(false);
        PlaceBackPortal(start + backPortalOffset);
        LayLevel(data, difficulty, tileLength, start);
        NavigationMesh.Rebake();
    }

    /// <summary>Brings the entrance back and removes everything the level placed.</summary>
    public void DestroyLevel()
    {
        if (_levelEntrance is not null && _levelEntrance.IsLive())
        {
            _levelEntrance.SetActive(true);
        }

        for (var i = 0; i < _instantiatedLevel.Count; i++)
        {
            Destroy(_instantiatedLevel[i]);
        }

        _instantiatedLevel.Clear();
    }

    private LevelGeneratorData Validate(int level, int tileLength)
    {
        if (level < 0 || level >= _datas.Length)
        {
            throw new GameException(Name + ": there is no level " + level + " to generate; the generator has " + _datas.Length + ".");
        }

        if (tileLength < 0)
        {
            throw new GameException(Name + ": a level cannot be " + tileLength + " tiles long.");
        }

        if (_townPortal is null)
        {
            throw new GameException(Name + ": the generator has no portal template.");
        }

        var data = _datas[level];
        var fault = data is null ? "it is missing" : data.FindFault();
        if (fault is not null)
        {
            throw new GameException(Name + ": the data of level " + level + " cannot build a level: " + fault + ".");
        }

        return data!;
    }

    private void PlaceBackPortal(Vector3 position)
    {
        var portal = Instantiate(_townPortal!, position, Quaternion.Identity);
        portal.Initialize(this, false);
        _instantiatedLevel.Add(portal.SceneObject);
    }

    private void LayLevel(LevelGeneratorData data, int difficulty, int tileLength, Vector3 start)
    {
        var maxLevel = data.MaxLevel;
        var tile = PlaceTile(data.Tile!, start);
        for (var remaining = tileLength; remaining > 0; remaining--)
        {
            tile = PlaceTile(data.Tile!, tile.EndPosition);

            // Random groups while the budget cannot fill the rest with the hardest; the hardest once it can.
            Group? group;
            if (difficulty < remaining * maxLevel)
            {
                group = data.GetRandomGroup(Random, out var cost);
                difficulty -= cost;
            }
            else
            {
                group = data.GetGroup(maxLevel, Random);
                difficulty -= maxLevel;
            }

            tile.SpawnGroup(group!, Random);
        }

        tile = PlaceTile(data.Tile!, tile.EndPosition);
        tile.SpawnGroup(data.GetLevelEndGroup(Random)!, Random);

        tile = PlaceTile(data.Tile!, tile.EndPosition);
        tile.SpawnPortal(_townPortal!, this);
    }

    private Tile PlaceTile(Tile template, Vector3 position)
    {
        var tile = Instantiate(template, position, Quaternion.Identity);
        _instantiatedLevel.Add(tile.SceneObject);
        return tile;
    }
}
