using Engine;
using Source.Data;

namespace Source.Mechanics;

/// <summary>
/// The dock: the way from this beach to another. Sold at its pad like any element (one level); bought, it shows
/// its jetty with a boat moored at it and the boat's boarding spot (<see cref="Boarding"/>), where the player casts
/// off; its <see cref="BoughtLook"/> swaps the looks. Guests are never sent here.
/// </summary>
public class DockElement : PlainElement
{
    [Content]
    private UpgradeConfig? dockConfig;

    [Content]
    private BoatBoarding? boarding;

    /// <summary>For content builders: the dock's one level.</summary>
    public UpgradeConfig? DockConfig
    {
        get => dockConfig;
        set => dockConfig = value;
    }

    /// <summary>For content builders: where the player boards the boat.</summary>
    public BoatBoarding? Boarding
    {
        get => boarding;
        set => boarding = value;
    }

    public override ILevelObjectsProvider? LevelObjectsProvider => null;

    public override BeachElementConfig? BeachElementConfig => dockConfig;

    public override bool IsAvailable => false;
}
