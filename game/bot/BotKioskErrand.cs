using System.Numerics;
using ArcadeKit;
using Engine.Physics;
using Source.Mechanics;

namespace Source.Bot;

/// <summary>
/// The bot's round at the snack kiosk: while a guest waits for drinks (or is on the way to order), it fills its
/// stack at the machine with what the orders still want, as far as its stack allows, and carries it to the
/// counter. It asks nothing while no order is open, so the desk, the pads and the errands keep the bot's time.
/// </summary>
public sealed class BotKioskErrand
{
    // A guest in the queue will want about this many.
    private const int WantedPerQueued = 2;

    private readonly List<SnackKioskElement> kiosks = new();
    private Engine.EngineObject? bound;
    private SnackKioskElement? filling;

    /// <summary>The goal at the kiosk for a bot at <paramref name="position"/>; none while no order is open there.</summary>
    public BotGoal Choose(BotBeach beach, Vector3 position)
    {
        Bind(beach);
        var carrier = KioskStock.PlayerCarrier(beach.GameMode);
        if (carrier is null)
        {
            return BotGoal.None;
        }

        for (var i = 0; i < kiosks.Count; i++)
        {
            var kiosk = kiosks[i];
            if (kiosk.CurrentElementState != ElementState.Operating || kiosk.Customer is null)
            {
                continue;
            }

            var carried = KioskStock.Carried(carrier, kiosk.Goods);
            var stack = carrier.InventoryVisible;
            var room = stack.RowColumnHeight.GetCapacity() - stack.PickableIndex;
            var wanted = kiosk.Ordered - kiosk.HandedOver + (WantedPerQueued * (kiosk.Queue?.Count ?? 0));
            var machine = kiosk.Machine;
            var machineVolume = machine?.GetBehaviour<Collider>();
            var atMachine = machineVolume is not null && Inside(machineVolume.Bounds, position);

            // Fill up in one visit: keep taking while standing at the machine, come for the first drink otherwise.
            var fetch = room > 0 && carried < wanted && kiosk.MachineStock > 0 && (carried == 0 || (atMachine && ReferenceEquals(filling, kiosk)));
            if (fetch && machine is not null)
            {
                filling = kiosk;
                return new BotGoal(BotGoalKind.Fetch, VolumeCentre(machineVolume, machine.Transform.Position), machineVolume, true, machine);
            }

            filling = null;
            if (carried > 0 && kiosk.OrderWaiting && Counter(kiosk) is { } counter)
            {
                var volume = counter.GetBehaviour<Collider>();
                return new BotGoal(BotGoalKind.Serve, VolumeCentre(volume, counter.Transform.Position), volume, true, counter);
            }
        }

        return BotGoal.None;
    }

    private void Bind(BotBeach beach)
    {
        if (ReferenceEquals(bound, beach.World))
        {
            return;
        }

        bound = beach.World;
        filling = null;
        kiosks.Clear();
        var elements = beach.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i] is SnackKioskElement kiosk)
            {
                kiosks.Add(kiosk);
            }
        }
    }

    private static KioskCounter? Counter(SnackKioskElement kiosk) => kiosk.Counter;

    private static Vector3 VolumeCentre(Collider? volume, Vector3 otherwise)
    {
        if (volume is null)
        {
            return otherwise;
        }

        var bounds = volume.Bounds;
        return new Vector3((bounds.Min.X + bounds.Max.X) / 2f, 0f, (bounds.Min.Z + bounds.Max.Z) / 2f);
    }

    private static bool Inside(in Aabb bounds, Vector3 position) =>
        position.X >= bounds.Min.X && position.X <= bounds.Max.X && position.Z >= bounds.Min.Z && position.Z <= bounds.Max.Z;
}
