using Engine;
using Kilnwork.Core;
using Source.Db;

namespace Source.Progression;

/// <summary>
/// Holds the player's star points, turns them into a star level through the designers' table, and answers the
/// balance lookups of elements and segments from the progression database. Star points are added, and the
/// star events raised, by the beach management; this only keeps the total.
/// </summary>
public sealed class ProgressionSystem : GameSubsystem
{
    [Content]
    private StarLevelsConfig? starLevels;

    private DbRepository? progressDatabase;

    // The balance data is never written during a run, so a row found once (or found missing) is what the database
    // would answer again; elements ask every time they set up a level, which can be every frame. Segments ask
    // only when their state changes, so they still go to the database.
    private readonly Dictionary<(int ElementId, int Level), BeachElementLevel?> elementLevels = new();

    public StarLevelsConfig? StarLevelsConfig { get => starLevels; init => starLevels = value; }

    /// <summary>The plain total; setting it raises nothing and pays nothing.</summary>
    public int CurrentStarPoints { get; set; }

    /// <summary>The level the points have reached; never below 1, also with no points or no table.</summary>
    public int CurrentStarLevel
    {
        get
        {
            var level = starLevels is null ? 0 : starLevels.GetLevelByStars(CurrentStarPoints).Level;
            return level < 2 ? 1 : level;
        }
    }

    /// <summary>
    /// Takes the repository from the game instance, which provisions the database before any subsystem exists.
    /// </summary>
    public override void BeginPlay()
    {
        base.BeginPlay();
        progressDatabase = (GameInstance.GetInstance() as IProgressRepositoryOwner)?.ProgressRepository;
        elementLevels.Clear();
        if (progressDatabase is null)
        {
            Log.Warning("The progression system found no progression database; elements and segments get no balance rows.");
        }
    }

    /// <summary>The row that brings <paramref name="element"/> to its next level; null at its last level.</summary>
    public BeachElementLevel? GetNextElementLevelFor(IProgressionElement element) => GetElementLevel(element.ElementId, element.CurrentLevel + 1);

    /// <summary>What the levels of <paramref name="element"/> above its current one, up to <paramref name="topLevel"/>, cost together.</summary>
    public long PriceOfLevelsUpTo(IProgressionElement element, int topLevel)
    {
        var price = 0L;
        for (var level = Math.Max(0, element.CurrentLevel) + 1; level <= topLevel; level++)
        {
            price += Math.Max(0, GetElementLevel(element.ElementId, level)?.Cost ?? 0);
        }

        return price;
    }

    private BeachElementLevel? GetElementLevel(int elementId, int level)
    {
        if (progressDatabase is null)
        {
            return null;
        }

        var key = (ElementId: elementId, Level: level);
        if (!elementLevels.TryGetValue(key, out var row))
        {
            row = FindElementLevel(progressDatabase, key.ElementId, key.Level);
            elementLevels.Add(key, row);
        }

        return row;
    }

    /// <summary>The segment row whose id is the segment's <see cref="IProgressionElement.ElementId"/>, or null.</summary>
    public BeachSegmentData? GetSegmentDataFor(IProgressionElement element)
    {
        var segmentId = element.ElementId;
        return progressDatabase?.FindOne<BeachSegmentData>(row => row.Id == segmentId);
    }

    /// <summary>
    /// What every row of the beach pays in star points together, the most a played game can have collected from
    /// them; none without a database.
    /// </summary>
    public long? TotalStarRewards()
    {
        if (progressDatabase is null)
        {
            return null;
        }

        var rows = progressDatabase.FindAll<BeachElementLevel>();
        if (rows is null)
        {
            return null;
        }

        long total = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            total += Math.Max(0, rows[i].StarReward);
        }

        return total;
    }

    private static BeachElementLevel? FindElementLevel(DbRepository database, int elementId, int level) =>
        database.FindOne<BeachElementLevel>(row => row.ElementId == elementId && row.Level == level);

    /// <summary>Puts the points at the threshold of <paramref name="level"/> (the top level's past the table). For debugging: no event, no reward.</summary>
    public void OverrideStarLevel(int level)
    {
        CurrentStarPoints = starLevels is null ? 0 : starLevels.GetRequiredStarsByLevel(level);
    }
}
