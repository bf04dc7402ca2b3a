namespace Source.Db;

/// <summary>Price and requirements of one beach segment; <see cref="Id"/> is the id the segment reports.</summary>
[Table("BeachSegments")]
public sealed record BeachSegmentData
{
    [PrimaryKey]
    public int Id { get; set; }

    [Indexed]
    public int BeachId { get; set; }

    /// <summary>0 unlocks the segment without payment.</summary>
    public int Cost { get; set; }

    public int RequiredStarLevel { get; set; }

    public int RequiredSegment { get; set; }
}
