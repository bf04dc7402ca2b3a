using Engine;
using Source.Data;

namespace Source.Mechanics;

/// <summary>
/// Where the beach's cleaners are based: bought and upgraded like every element, showing one level object per
/// level. Guests are never sent here.
/// </summary>
public class CleanerSpotElement : PlainElement
{
    [Content]
    private CleaningConfig? cleaningConfig;

    [Content]
    private LevelObjectsProvider<CleanerSpotLevelObject> cleanerSpotLevelObjectProvider = new();

    /// <summary>For content builders.</summary>
    public CleaningConfig? CleaningConfig
    {
        get => cleaningConfig;
        set => cleaningConfig = value;
    }

    /// <summary>For content builders: the spot's look at each level, index 0 being that of level 1.</summary>
    public LevelObjectsProvider<CleanerSpotLevelObject> CleanerSpotLevelObjectProvider
    {
        get => cleanerSpotLevelObjectProvider;
        set => cleanerSpotLevelObjectProvider = value;
    }

    public override ILevelObjectsProvider? LevelObjectsProvider => cleanerSpotLevelObjectProvider;

    public override BeachElementConfig? BeachElementConfig => cleaningConfig;

    public override bool IsAvailable => false;
}
