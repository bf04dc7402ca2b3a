using Source.Economy;
using Source.Mechanics;

namespace Source.Progression;

/// <summary>The debug console's options for cash and star level.</summary>
public sealed class ProgressionCheats
{
    private readonly ProgressionSystem progression;
    private readonly EconomyManager economy;
    private readonly BeachManagement? management;

    public ProgressionCheats(ProgressionSystem progression, EconomyManager economy, BeachManagement? management = null)
    {
        this.progression = progression;
        this.economy = economy;
        this.management = management;
    }

    public int Cash
    {
        get => economy.GetAmount(ResourceType.Cash);
        // The cash is never below 0 in play; a cheat that put it there would be saved and trip every price.
        set => economy.SetResource(Math.Max(0, value), ResourceType.Cash, ResourceUpdatedType.ResourceSet);
    }

    /// <summary>
    /// Setting a level moves the points to its threshold, without reward; the beach hears of the change as of
    /// a level-up, so the top bar, the reward panel and the segments follow at once.
    /// </summary>
    public int StarLevels
    {
        get => progression.CurrentStarLevel;
        set
        {
            var previousLevel = progression.CurrentStarLevel;
            var previousStars = progression.CurrentStarPoints;
            progression.OverrideStarLevel(value);
            management?.AnnounceStarsSet(previousLevel, previousStars);
        }
    }
}
