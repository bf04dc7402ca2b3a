using Source.Data;

namespace Content.Data;

/// <summary>
/// How the cove's outdoor shower plays. A rinse is short and cheap next to a stay (a level-one stay in the cove
/// pays 42 at the desk): it earns by the number of guests it takes, so its second level adds a second head, two
/// guests at once, rather than a quicker rinse. With all three desks working, the share of guests that wants a
/// rinse comes faster than one head rinses them and the queue fills; a second head is also what the player sees
/// bought, where a second shaved off a rinse would not show.
/// </summary>
public static class ShowerBalance
{
    public const int ShowerId = 1301;

    public static ShowerConfig CreateShower() => new()
    {
        Name = "ShowerConfig",
        ShowerDuration = 4f,
        ShowerPrice = 20,
        MaxQueueLength = 3,
        VisitShare = 0.6f,
        ShowerLevelConfig = new ShowerLevelConfig
        {
            ShowerLevels =
            [
                new ShowerLevel { Level = 1, Heads = 1 },
                new ShowerLevel { Level = 2, Heads = 2 },
            ],
        },
    };
}
