namespace ArcadeKit.LevelGeneration;

/// <summary>The group templates of one difficulty, any of which may be chosen.</summary>
public sealed class SpawnableGroups
{
    public Group[] Groups { get; set; } = [];
}
