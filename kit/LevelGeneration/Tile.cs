using System.Numerics;
using Engine;

namespace ArcadeKit.LevelGeneration;

/// <summary>One floor piece of a generated level: the next piece starts at its end point, its load sits round its centre.</summary>
public class Tile : Behaviour
{
    // A group faces back down the row, towards the character walking in from the start.
    private static readonly Quaternion FacingBack = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    [Content]
    private Vector2 _spawnRange;

    [Content]
    private Transform? _centerPoint;

    [Content]
    private Transform? _endPoint;

    [Content]
    private float _heightOffsetForGroup;

    /// <summary>Half extents on x and z of the area a group may land in round the centre point.</summary>
    public Vector2 SpawnRange
    {
        get => _spawnRange;
        set => _spawnRange = value;
    }

    public Transform? CenterPoint
    {
        get => _centerPoint;
        set => _centerPoint = value;
    }

    public Transform? EndPoint
    {
        get => _endPoint;
        set => _endPoint = value;
    }

    public float HeightOffsetForGroup
    {
        get => _heightOffsetForGroup;
        set => _heightOffsetForGroup = value;
    }

    /// <summary>Where the next tile of the row goes; the tile's own position when content gave no end point.</summary>
    public Vector3 EndPosition => _endPoint is not null ? _endPoint.Position : Transform.Position;

    private Vector3 CenterPosition => _centerPoint is not null ? _centerPoint.Position : Transform.Position;

    public Group SpawnGroup(Group group) => SpawnGroup(group, Random.Shared);

    public Group SpawnGroup(Group group, Random random)
    {
        var x = Between(random, -_spawnRange.X, _spawnRange.X);
        var z = Between(random, -_spawnRange.Y, _spawnRange.Y);
        var position = CenterPosition + new Vector3(x, _heightOffsetForGroup, z);
        return Instantiate(group, position, FacingBack, Transform);
    }

    public Portal SpawnPortal(Portal portal, LevelGenerator generator)
    {
        var position = CenterPosition + Vector3.UnitY * _heightOffsetForGroup;
        var spawned = Instantiate(portal, position, Quaternion.Identity, Transform);
        spawned.Initialize(generator, true);
        return spawned;
    }

    private static float Between(Random random, float min, float max) =>
        min + (float)random.NextDouble() * (max - min);
}
