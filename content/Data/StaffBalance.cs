using Source.Data;

namespace Content.Data;

/// <summary>
/// How the hired help and the player's own upgrade play, level by level. What each level costs and requires
/// lives in the progression database, in the rows of these ids.
/// </summary>
public static class StaffBalance
{
    public const int ReceptionistDeskId = 102;
    public const int SpeedStandId = 501;

    /// <summary>
    /// Of the beach's income, what a cleaner earns alone while the game is closed: seats cleaned for the guests who
    /// find their own way in. The check-ins, which bring the seat prices, are the receptionist's larger share.
    /// </summary>
    public const float AwayCleaningShare = 0.35f;

    /// <summary>Of the beach's income, what a receptionist earns alone while the game is closed.</summary>
    public const float AwayCheckInShare = 0.65f;

    /// <summary>
    /// One absence pays at most this share of the price of everything still to buy, so coming back buys a step
    /// forward, never the rest of the beach.
    /// </summary>
    public const float AwayShareOfPriceLeft = 0.1f;

    /// <summary>One receptionist per level: the second works the reception's second desk.</summary>
    public static UpgradeConfig CreateReceptionistDesk() => new() { Name = "ReceptionistDeskConfig", LevelValues = [1f, 2f] };

    /// <summary>The player's walking speed as a share of the configured one, level by level.</summary>
    public static UpgradeConfig CreateSpeedStand() => new() { Name = "SpeedStandConfig", LevelValues = [1.15f, 1.3f, 1.45f] };
}
