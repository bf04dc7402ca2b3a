namespace Source.Mechanics;

/// <summary>The look of the cleaner spot at one of its levels; it has no workings of its own.</summary>
public class CleanerSpotLevelObject : BaseLevelObject
{
}
