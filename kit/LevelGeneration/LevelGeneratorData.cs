using Engine;

namespace ArcadeKit.LevelGeneration;

/// <summary>What one kind of generated level is built from: its tile and its groups, one list per difficulty.</summary>
public class LevelGeneratorData : DataAsset
{
    [Content]
    private List<SpawnableGroups> _spawnableGroups = new();

    [Content]
    private SpawnableGroups _levelEndGroup = new();

    [Content]
    private Tile? _tile;

    /// <summary>Index = difficulty: the groups of list d cost d of a level's budget.</summary>
    public List<SpawnableGroups> SpawnableGroups
    {
        get => _spawnableGroups;
        set => _spawnableGroups = value;
    }

    public SpawnableGroups LevelEndGroup
    {
        get => _levelEndGroup;
        set => _levelEndGroup = value;
    }

    public Tile? Tile
    {
        get => _tile;
        set => _tile = value;
    }

    /// <summary>The hardest difficulty there is a list for.</summary>
    public int MaxLevel => _spawnableGroups.Count - 1;

    /// <summary>A random group of difficulty <paramref name="difficulty"/>, or none when there is no such list.</summary>
    public Group? GetGroup(int difficulty, Random random)
    {
        if (difficulty < 0 || difficulty >= _spawnableGroups.Count)
        {
            return null;
        }

        return Pick(_spawnableGroups[difficulty], random);
    }

    /// <summary>A group of a random difficulty below the hardest; the difficulty drawn comes back as well.</summary>
    public Group? GetRandomGroup(Random random, out int difficulty)
    {
        difficulty = random.Next(0, Math.Max(MaxLevel, 0));
        return GetGroup(difficulty, random);
    }

    public Group? GetLevelEndGroup(Random random) => Pick(_levelEndGroup, random);

    /// <summary>Why this data cannot build a level, or null when it can.</summary>
    internal string? FindFault()
    {
        if (_tile is null)
        {
            return "it has no tile template";
        }

        if (_spawnableGroups.Count == 0)
        {
            return "it has no spawnable group lists";
        }

        for (var i = 0; i < _spawnableGroups.Count; i++)
        {
            if (!IsFilled(_spawnableGroups[i]))
            {
                return "its spawnable group list " + i + " is empty or holds a missing group";
            }
        }

        return IsFilled(_levelEndGroup) ? null : "its level end group list is empty or holds a missing group";
    }

    private static bool IsFilled(SpawnableGroups? groups)
    {
        if (groups is null || groups.Groups.Length == 0)
        {
            return false;
        }

        for (var i = 0; i < groups.Groups.Length; i++)
        {
            if (groups.Groups[i] is null)
            {
                return false;
            }
        }

        return true;
    }

    private static Group? Pick(SpawnableGroups groups, Random random) =>
        groups.Groups.Length == 0 ? null : groups.Groups[random.Next(groups.Groups.Length)];
}
