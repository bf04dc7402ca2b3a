using Source.Data;

namespace Content.Data;

/// <summary>
/// How the cove's outdoor shower plays. A rinse is short and cheap next to a stay: it earns by the number of guests
/// it takes, so its second level adds a second head (two guests at once) rather than a quicker rinse. With three
/// desks the cove sends about a guest every two seconds to the seats; the share that wants a rinse would queue
/// past one head's pace, and a second head is also what the player sees bought.
/// </summary>
public static class ShowerBalance
{
    public const int ShowerId = 1301;

    public static ShowerConfig CreateShower() => new()
    {
        Name = "ShowerConfig",
        ShowerDuration = 4f,
        ShowerPrice = 18,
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
