namespace Source.Db;

/// <summary>One beach; its segments name it by <see cref="Id"/>.</summary>
[Table("Beaches")]
public sealed record BeachData
{
    [PrimaryKey]
    public int Id { get; set; }
}
