/*
 * Starts a side level when a collider that belongs to a mover enters the volume, handing the
 * content's settings to the generator. The generator also gets this object as the entrance: it
 * hides it while building, and DestroyLevel shows it again.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace ArcadeKit.LevelGeneration;

/// <summary>The entrance of a side level: the character walking in has the level built, and the entrance hides until it goes.</summary>
public class LevelGenerationTrigger : Behaviour
{
    [Content]
    private LevelGenerator? _levelGenerator;

    [Content]
    private Transform? _levelStartingPoint;

    /// <summary>Where the portal back stands, relative to the starting point.</summary>
    [Content]
    private Vector3 _backPortalSpawnPoint;

    /// <summary>
    /// Counts from 0 into the generator's Datas; Generate throws on an index outside it before
    /// hiding the entrance.
    /// </summary>
    [Content]
    private int _level;

    [Content]
    private int _difficulty;

    /// <summary>
    /// Counts loaded tiles only: 5 lays 8, with the bare start tile, the end group's tile and the
    /// portal tile.
    /// </summary>
    [Content]
    private int _tileLength;

    public LevelGenerator? LevelGenerator
    {
        get => _levelGenerator;
        set => _levelGenerator = value;
    }

    public Transform? LevelStartingPoint
    {
        get => _levelStartingPoint;
        set => _levelStartingPoint = value;
    }

    public Vector3 BackPortalSpawnPoint
    {
        get => _backPortalSpawnPoint;
        set => _backPortalSpawnPoint = value;
    }

    public int Level
    {
        get => _level;
        set => _level = value;
    }

    public int Difficulty
    {
        get => _difficulty;
        set => _difficulty = value;
    }

    public int TileLength
    {
        get => _tileLength;
        set => _tileLength = value;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (ArcadeIdleMover.Of(other) is null)
        {
            return;
        }

        if (_levelGenerator is null)
        {
            Log.Warning(Name + ": the level entrance has no level generator; no level is built.");
            return;
        }

        // Without a starting point the level begins at the entrance itself; the back portal's
        // offset is added to whichever is used.
        var start = _levelStartingPoint is not null ? _levelStartingPoint.Position : Transform.Position;
        _levelGenerator.Generate(_level, _difficulty, _tileLength, start, _backPortalSpawnPoint, SceneObject);
    }
}
