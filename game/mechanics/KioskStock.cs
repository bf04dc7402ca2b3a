using ArcadeKit;
using ArcadeKit.Pickables;
using Engine;
using Source.Systems;

namespace Source.Mechanics;

/// <summary>
/// The kiosk's goods on the backs that carry them: how many a carrier holds, and putting restored ones back on a
/// back straight from the pool. Shared by the kiosk (the player's stack) and the runners' hire pad (theirs).
/// </summary>
public static class KioskStock
{
    /// <summary>How many items of <paramref name="pool"/> <paramref name="carrier"/> holds; 0 for none.</summary>
    public static int Carried(InventoryManager? carrier, PickablePoolerSO? pool) =>
        carrier is not null && pool is not null && carrier.IsLive() ? carrier.InventoryVisible.CountOf(pool) : 0;

    /// <summary>Puts <paramref name="count"/> items of <paramref name="pool"/> on the carrier's stack, each hopping from the back onto its place.</summary>
    public static void Load(InventoryManager carrier, PickablePoolerSO pool, int count)
    {
        var back = carrier.InventoryVisible.StackingPoint ?? carrier.Transform;
        for (var i = 0; i < count; i++)
        {
            var item = pool.TakeFromPool();
            item.Transform.Position = back.Position;
            carrier.AddPickable(item);
        }
    }

    /// <summary>The player's carrier: the inventory on the pawn the main player controls; none without one.</summary>
    public static InventoryManager? PlayerCarrier(BeachGameMode? mode) =>
        mode?.GetMainPlayerController()?.ControlledPawn?.GetBehaviour<InventoryManager>();
}
