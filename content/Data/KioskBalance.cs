using Source.Data;

namespace Content.Data;

/// <summary>
/// How the cove's snack kiosk plays: its machine's pace, the price of a cold drink, the orders, the stack the
/// player carries and the runners. What each level costs and requires lives in the progression database, in the
/// rows of these ids.
/// </summary>
public static class KioskBalance
{
    public const int KioskId = 1701;
    public const int CapacityStandId = 1702;
    public const int RunnerDeskId = 1703;

    /// <summary>What the player carries before the capacity stand is bought: enough for the smallest orders.</summary>
    public const int BaseCapacity = 2;

    /// <summary>Items a runner carries.</summary>
    public const int RunnerCapacity = 4;

    /// <summary>Items the machine's pile holds before it waits for someone to take from it.</summary>
    public const int MachinePile = 8;

    /// <summary>
    /// A drink pays about what a cove seat's stay brings per item, so a three-drink order is worth the walk from the
    /// machine; a faster machine at level 2 keeps a full stack coming. About a third of the guests come, from those
    /// the shower leaves: the two shares stay under one, so no cove guest is sent to both.
    /// </summary>
    public static KioskConfig CreateKiosk() => new()
    {
        Name = "KioskConfig",
        MakeSeconds = [2.5f, 1.5f],
        ItemPrice = 9,
        MinOrder = 1,
        MaxOrder = 3,
        VisitShare = 0.35f,
        MaxQueueLength = 3,
    };

    /// <summary>The player's stack, level by level.</summary>
    public static UpgradeConfig CreateCapacityStand() => new() { Name = "CapacityStandConfig", LevelValues = [4f, 8f, 12f] };

    /// <summary>One runner per level.</summary>
    public static UpgradeConfig CreateRunnerDesk() => new() { Name = "RunnerDeskConfig", LevelValues = [1f, 2f] };
}
