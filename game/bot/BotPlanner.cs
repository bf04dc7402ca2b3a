using System.Numerics;
using Engine;
using Engine.Physics;
using Source.Mechanics;
using Source.Mechanics.Pickables;
using Source.UI.Gameplay;

namespace Source.Bot;

/// <summary>
/// Picks what a sensible player does next: finish paying at a pad it stands on and finish a check-in under way;
/// pay at the cheapest pad it can afford; after each check-in run one errand (by turns clean the nearest dirty seat
/// or pick up the nearest cash pile); pick up cash first when it would pay for a pad; serve the desk while a guest
/// waits there with a seat to go to; while the desk is quiet carry drinks to the kiosk's counter as an order waits;
/// otherwise clean, collect, or wait by the desk for the next guest. The errand
/// between check-ins keeps a busy desk from leaving seats dirty and cash lying for good. With a boat at hand and
/// nothing here it can pay for, it sails when its cash buys something on the other beach (a new beach, reached by
/// a boat bought here, is always worth the trip), or at once when nothing is left for sale here and the other
/// beach has something left or has never been seen.
/// </summary>
public sealed class BotPlanner
{
    private readonly BotKioskErrand kiosk = new();
    private BotAvoidList? avoid;
    private float now;
    private int checkInsServed;
    private object? errand;
    private bool cleanTurn;

    /// <summary>
    /// The goal for this frame. <paramref name="checkIns"/> counts the guests checked in so far; each one owes an
    /// errand. Subjects on <paramref name="avoidList"/> are passed over.
    /// </summary>
    public BotGoal Choose(BotBeach beach, Vector3 position, int checkIns = 0, BotAvoidList? avoidList = null, BotTravel? travel = null)
    {
        avoid = avoidList;
        now = Time.GameTime;
        if (!beach.IsReady)
        {
            return BotGoal.None;
        }

        var cash = beach.Cash;
        if (PayingPad(beach, cash) is { Kind: BotGoalKind.Pay } paying)
        {
            return paying;
        }

        var desk = Desk(beach, position, waitingOnly: false);
        if (desk is { Kind: BotGoalKind.Desk, Engaged: true } && desk.Subject is ReceptionSlot slot && IsCheckingIn(beach, slot))
        {
            return desk;
        }

        if (CheapestPad(beach, position, cash, out var outOfReach) is { Kind: BotGoalKind.Pay } pad)
        {
            return pad;
        }

        // A beach with nothing left to sell keeps the player only until the boat: the other beach earns on.
        var boat = Boat(beach, travel, out var priceThere, out var unseen);
        if (boat.Kind == BotGoalKind.Sail && (cash >= priceThere || (outOfReach == int.MaxValue && (priceThere < int.MaxValue || unseen))))
        {
            travel!.Leaving(beach.Scene, outOfReach);
            return boat;
        }

        if (Errand(beach, position, checkIns) is { Kind: not BotGoalKind.None } owed)
        {
            return owed;
        }

        var pile = CashPile(beach, position, out var lying);
        if (pile.Kind == BotGoalKind.Collect && cash + lying >= Math.Min(outOfReach, priceThere))
        {
            return pile;
        }

        if (desk.Kind == BotGoalKind.Desk)
        {
            return desk;
        }

        // The desk is quiet: carry drinks while an order waits at the kiosk.
        if (kiosk.Choose(beach, position) is { Kind: not BotGoalKind.None } carry)
        {
            return carry;
        }

        if (DirtySpot(beach, position) is { Kind: BotGoalKind.Clean } clean)
        {
            return clean;
        }

        return pile.Kind == BotGoalKind.Collect ? pile : Desk(beach, position, waitingOnly: true);
    }

    /// <summary>
    /// The errand owed for the check-ins since the last one: by turns the nearest dirty seat and the nearest cash
    /// pile (the other when there is none of the one). An errand lasts until its seat is clean or its pile picked up.
    /// </summary>
    private BotGoal Errand(BotBeach beach, Vector3 position, int checkIns)
    {
        if (checkIns < checkInsServed)
        {
            // A new beach counts from nought again.
            checkInsServed = checkIns;
        }

        if (errand is null && checkIns == checkInsServed)
        {
            return BotGoal.None;
        }

        if (errand is not null)
        {
            // A spot of a look the seat no longer shows stays dirty for good; only the shown one counts.
            if (errand is CleaningSlot spot && spot.CurrentState == UsableState.Dirty && spot.SceneObject.ActiveInHierarchy && !Avoided(spot))
            {
                return SpotGoal(spot);
            }

            if (errand is PickableSpawner spawner && spawner.SpawnedPickables.Count > 0 && spawner.SceneObject.ActiveInHierarchy && !Avoided(spawner))
            {
                return PileGoal(spawner, beach);
            }

            // Done: the seat is clean or the pile picked up.
            errand = null;
            checkInsServed = checkIns;
            return BotGoal.None;
        }

        // Errands take turns between cleaning and cash, so that neither waits for good on a beach that is never
        // all clean nor ever without a pile.
        var clean = DirtySpot(beach, position);
        var pile = CashPile(beach, position, out _);
        cleanTurn = !cleanTurn;
        var next = (cleanTurn && clean.Kind != BotGoalKind.None) || pile.Kind == BotGoalKind.None ? clean : pile;
        errand = next.Subject;
        if (errand is null)
        {
            checkInsServed = checkIns;
        }

        return next;
    }

    private static bool IsCheckingIn(BotBeach beach, ReceptionSlot slot)
    {
        var receptions = beach.Receptions;
        for (var i = 0; i < receptions.Count; i++)
        {
            if (receptions[i].SlotsDictionary.ContainsKey(slot))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The desk spot to stand on: one with a check-in under way, else the nearest with a guest at the head of its
    /// queue who has a seat to go to. With <paramref name="waitingOnly"/>, the first desk spot to wait on.
    /// </summary>
    private BotGoal Desk(BotBeach beach, Vector3 position, bool waitingOnly)
    {
        var assigner = beach.Assigner;
        var best = BotGoal.None;
        var bestDistance = float.MaxValue;
        var receptions = beach.Receptions;
        for (var r = 0; r < receptions.Count; r++)
        {
            var reception = receptions[r];
            if (reception.CurrentElementState != ElementState.Operating || reception.ReceptionLevelProvider.ActiveLevelObject is not { } level)
            {
                continue;
            }

            var slots = level.ReceptionSlots;
            for (var s = 0; s < slots.Length; s++)
            {
                var slot = slots[s];
                if (slot?.ProcessingSpot is not { } spot || !spot.SceneObject.ActiveInHierarchy)
                {
                    continue;
                }

                var volume = spot.GetBehaviour<Collider>();
                var goal = new BotGoal(waitingOnly ? BotGoalKind.Wait : BotGoalKind.Desk, spot.Transform.Position, volume, slot.IsStaffAssigned, slot);
                if (Avoided(slot) || WorkedByOthers(slot, volume, position))
                {
                    continue;
                }

                if (waitingOnly)
                {
                    return goal;
                }

                if (reception.SlotsDictionary.TryGetValue(slot, out var checkIn) && checkIn.Npc is { } guest && assigner is not null && assigner.CanAssignToNextActivity(guest))
                {
                    return goal;
                }

                if (slot.PeekNpc() is { } head && assigner is not null && assigner.CanAssignToNextActivity(head))
                {
                    var distance = Flat(goal.Target - position);
                    if (distance < bestDistance)
                    {
                        best = goal;
                        bestDistance = distance;
                    }
                }
            }
        }

        return best;
    }

    private BotGoal DirtySpot(BotBeach beach, Vector3 position)
    {
        var best = BotGoal.None;
        var bestDistance = float.MaxValue;
        var seats = beach.Seats;
        for (var i = 0; i < seats.Count; i++)
        {
            var seat = seats[i];
            if (seat.CurrentElementState != ElementState.Operating || seat.SeatLevelProvider.ActiveLevelObject?.CleaningGroup is not { } group)
            {
                continue;
            }

            var spots = group.CleaningSlots;
            for (var s = 0; s < spots.Length; s++)
            {
                var spot = spots[s];
                if (spot is null || spot.CurrentState != UsableState.Dirty || Avoided(spot))
                {
                    continue;
                }

                var distance = Flat(spot.Transform.Position - position);
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    best = SpotGoal(spot);
                }
            }
        }

        return best;
    }

    /// <summary>
    /// A pad that is taking the player's cash right now and will be paid off by it; leaving it would waste the
    /// pass. A pad the player only crosses on its way, and cannot pay off, is left alone.
    /// </summary>
    private BotGoal PayingPad(BotBeach beach, int cash)
    {
        var pads = beach.Pads;
        for (var i = 0; i < pads.Count; i++)
        {
            if (Spend(pads[i]) is { IsSpending: true } spend && spend.RequiredResource - spend.CollectedResource <= cash)
            {
                return PadGoal(pads[i], engaged: true);
            }
        }

        return BotGoal.None;
    }

    /// <summary>
    /// The cheapest pad the cash pays off; <paramref name="cheapestOutOfReach"/> is the smallest price still to pay
    /// among those it does not (int.MaxValue when there is none).
    /// </summary>
    private BotGoal CheapestPad(BotBeach beach, Vector3 position, int cash, out int cheapestOutOfReach)
    {
        cheapestOutOfReach = int.MaxValue;
        var best = BotGoal.None;
        var bestPrice = int.MaxValue;
        var bestDistance = float.MaxValue;
        var pads = beach.Pads;
        for (var i = 0; i < pads.Count; i++)
        {
            var pad = pads[i];
            if (Spend(pad) is not { } spend || Avoided(pad))
            {
                continue;
            }

            var remaining = spend.RequiredResource - spend.CollectedResource;
            if (remaining > cash)
            {
                cheapestOutOfReach = Math.Min(cheapestOutOfReach, remaining);
                continue;
            }

            if (remaining <= 0)
            {
                continue;
            }

            var distance = Flat(pad.Transform.Position - position);
            if (remaining < bestPrice || (remaining == bestPrice && distance < bestDistance))
            {
                best = PadGoal(pad, engaged: false);
                bestPrice = remaining;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>
    /// The first boat shown on this beach; <paramref name="priceThere"/> is the cheapest thing left on the beach it
    /// sails to (int.MaxValue without a boat or with nothing left there), <paramref name="unseen"/> whether the bot
    /// has never been there.
    /// </summary>
    private BotGoal Boat(BotBeach beach, BotTravel? travel, out int priceThere, out bool unseen)
    {
        priceThere = int.MaxValue;
        unseen = false;
        if (travel is null)
        {
            return BotGoal.None;
        }

        var boats = beach.Boats;
        for (var i = 0; i < boats.Count; i++)
        {
            var boat = boats[i];
            if (!boat.SceneObject.ActiveInHierarchy || Avoided(boat))
            {
                continue;
            }

            // A boat just bought leads to a new beach, always worth the trip; one that was there all along (the
            // bot was put on this beach) leads back to a beach it knows nothing to buy on.
            priceThere = travel.CheapestLeftOn(boat.Destination, beach.MooredOnArrival(i) ? int.MaxValue : 0);
            unseen = !travel.HasSeen(boat.Destination);
            return new BotGoal(BotGoalKind.Sail, boat.Transform.Position, boat.GetBehaviour<Collider>(), boat.IsBoarding, boat);
        }

        return BotGoal.None;
    }

    /// <summary>The nearest cash pile; <paramref name="lying"/> is what all the piles hold together.</summary>
    private BotGoal CashPile(BotBeach beach, Vector3 position, out int lying)
    {
        lying = 0;
        var best = BotGoal.None;
        var bestDistance = float.MaxValue;
        var spawners = beach.Spawners;
        for (var i = 0; i < spawners.Count; i++)
        {
            var pile = spawners[i];
            if (pile.Spawner.SpawnedPickables.Count == 0 || !pile.Spawner.SceneObject.ActiveInHierarchy || Avoided(pile.Spawner))
            {
                continue;
            }

            lying += pile.Spawner.StoredAmount;
            var distance = Flat(pile.Spawner.Transform.Position - position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = PileGoal(pile.Spawner, pile.Volume);
            }
        }

        return best;
    }

    /// <summary>The paying face's interaction of a pad that is shown and for sale; none otherwise.</summary>
    private static UnlockerSpendInteraction? Spend(Unlocker pad)
    {
        if (!pad.SceneObject.ActiveInHierarchy || pad.UnlockedUnlocker is not { } paying || !paying.SceneObject.ActiveInHierarchy)
        {
            return null;
        }

        return ReferenceEquals(pad.UnlockerInteraction, paying.UnlockerInteraction) ? pad.UnlockerInteraction as UnlockerSpendInteraction : null;
    }

    private static BotGoal SpotGoal(CleaningSlot spot) =>
        new(BotGoalKind.Clean, spot.Transform.Position, spot.InteractionTrigger ?? spot.GetBehaviour<Collider>(), spot.IsStaffAssigned, spot);

    private static BotGoal PileGoal(PickableSpawner spawner, Collider? volume) =>
        new(BotGoalKind.Collect, spawner.Transform.Position, volume, false, spawner);

    private static BotGoal PileGoal(PickableSpawner spawner, BotBeach beach)
    {
        var spawners = beach.Spawners;
        for (var i = 0; i < spawners.Count; i++)
        {
            if (ReferenceEquals(spawners[i].Spawner, spawner))
            {
                return PileGoal(spawner, spawners[i].Volume);
            }
        }

        return PileGoal(spawner, (Collider?)null);
    }

    private static BotGoal PadGoal(Unlocker pad, bool engaged) =>
        new(BotGoalKind.Pay, pad.Transform.Position, pad.GetBehaviour<Collider>(), engaged, pad);

    /// <summary>A desk spot counted as staffed while the player stands elsewhere is worked by someone hired for it.</summary>
    private static bool WorkedByOthers(ReceptionSlot slot, Collider? volume, Vector3 position)
    {
        if (!slot.IsStaffAssigned || volume is null)
        {
            return false;
        }

        var bounds = volume.Bounds;
        return position.X < bounds.Min.X || position.X > bounds.Max.X || position.Z < bounds.Min.Z || position.Z > bounds.Max.Z;
    }

    private bool Avoided(object subject) => avoid is not null && avoid.Contains(subject, now);

    private static float Flat(Vector3 offset) => MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z);
}
