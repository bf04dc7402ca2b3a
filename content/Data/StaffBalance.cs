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

    /// <summary>One receptionist per level: the second works the reception's second desk.</summary>
    public static UpgradeConfig CreateReceptionistDesk() => new() { Name = "ReceptionistDeskConfig", LevelValues = [1f, 2f] };

    /// <summary>The player's walking speed as a share of the configured one, level by level.</summary>
    public static UpgradeConfig CreateSpeedStand() => new() { Name = "SpeedStandConfig", LevelValues = [1.15f, 1.3f, 1.45f] };
}
