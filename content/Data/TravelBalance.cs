using Source.Data;

namespace Content.Data;

/// <summary>The dock on the first beach, the way to the cove: one level, sold at star level 6 (its row is in the balance script).</summary>
public static class TravelBalance
{
    public const int DockId = 601;

    public static UpgradeConfig CreateDock() => new() { Name = "DockConfig", LevelValues = [1f] };
}
