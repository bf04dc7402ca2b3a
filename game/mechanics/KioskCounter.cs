using ArcadeKit;
using ArcadeKit.Pickables;
using Engine;

namespace Source.Mechanics;

/// <summary>
/// The kiosk's counter: a kit seller that takes goods from whoever carries them into its volume only while the
/// guest at the counter still waits for some, jumps each one to that guest's hands and tells the kiosk when it
/// lands. The goods go back to their pool there; what they earn is the kiosk's order price, not their own value.
/// </summary>
public class KioskCounter : PickableSellerBase
{
    [Content]
    private SnackKioskElement? kiosk;

    /// <summary>For content builders.</summary>
    public SnackKioskElement? Kiosk
    {
        get => kiosk;
        set => kiosk = value;
    }

    protected override bool WantsItem => kiosk is { WantsItem: true };

    protected override Transform JumpTarget => kiosk?.JumpTarget ?? Transform;

    protected override void OnTaken(InventoryManager visitor, Pickable pickable) => kiosk?.ItemTaken(visitor);

    protected override void OnJump(Pickable pickable)
    {
        pickable.ReleasePool();
        kiosk?.ItemHandedOver();
    }
}
