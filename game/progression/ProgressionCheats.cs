using Source.Economy;

namespace Source.Progression;

/// <summary>The debug console's options for cash and star level.</summary>
public sealed class ProgressionCheats
{
    private readonly ProgressionSystem progression;
    private readonly EconomyManager economy;

    public ProgressionCheats(ProgressionSystem progression, EconomyManager economy)
    {
        this.progression = progression;
        this.economy = economy;
    }

    public int Cash
    {
        get => economy.GetAmount(ResourceType.Cash);
        set => economy.SetResource(value, ResourceType.Cash, ResourceUpdatedType.ResourceSet);
    }

    /// <summary>Setting a level moves the points to its threshold, without reward.</summary>
    public int StarLevels
    {
        get => progression.CurrentStarLevel;
        set => progression.OverrideStarLevel(value);
    }
}
