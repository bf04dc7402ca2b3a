namespace Source.Db;

/// <summary>What it takes to bring element <see cref="ElementId"/> to <see cref="Level"/>.</summary>
[Table("BeachElementLevels")]
public sealed record BeachElementLevel
{
    [PrimaryKey]
    [AutoIncrement]
    public int Id { get; set; }

    [Indexed]
    public int SegmentId { get; set; }

    [Indexed]
    public int ElementId { get; set; }

    /// <summary>The level this row unlocks; 1 is the first purchase.</summary>
    [Indexed]
    public int Level { get; set; }

    public int Cost { get; set; }

    public int StarReward { get; set; }

    public int RequiredStarLevel { get; set; }

    public int RequiredSegment { get; set; }

    public int RequiredElement { get; set; }

    public int RequiredElementLevel { get; set; }
}
