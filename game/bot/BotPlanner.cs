using System.Numerics;
using Engine;
using Engine.Physics;
using Source.Mechanics;
using Source.UI.Gameplay;

namespace Source.Bot;

/// <summary>
/// Picks what a sensible player does next, in this order: finish paying at a pad it stands on; serve the desk
/// while a guest waits there and has a seat to go to; clean a dirty seat; pay at the cheapest pad it can afford;
/// collect the nearest cash pile; otherwise wait by the desk for the next guest.
/// </summary>
public sealed class BotPlanner
{
    private BotAvoidList? avoid;
    private float now;

    /// <summary>The goal for this frame; subjects on <paramref name="avoidList"/> are passed over.</summary>
    public BotGoal Choose(BotBeach beach, Vector3 position, BotAvoidList? avoidList = null)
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

        if (Desk(beach, position, waitingOnly: false) is { Kind: BotGoalKind.Desk } desk)
        {
            return desk;
        }

        if (DirtySpot(beach, position) is { Kind: BotGoalKind.Clean } clean)
        {
            return clean;
        }

        if (CheapestPad(beach, position, cash) is { Kind: BotGoalKind.Pay } pad)
        {
            return pad;
        }

        if (CashPile(beach, position) is { Kind: BotGoalKind.Collect } pile)
        {
            return pile;
        }

        return Desk(beach, position, waitingOnly: true);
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

                var goal = new BotGoal(waitingOnly ? BotGoalKind.Wait : BotGoalKind.Desk, spot.Transform.Position, spot.GetBehaviour<Collider>(), slot.IsStaffAssigned, slot);
                if (Avoided(slot))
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
                    best = new BotGoal(BotGoalKind.Clean, spot.Transform.Position, spot.InteractionTrigger ?? spot.GetBehaviour<Collider>(), spot.IsStaffAssigned, spot);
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

    private BotGoal CheapestPad(BotBeach beach, Vector3 position, int cash)
    {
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
            if (remaining <= 0 || remaining > cash)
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

    private BotGoal CashPile(BotBeach beach, Vector3 position)
    {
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

            var distance = Flat(pile.Spawner.Transform.Position - position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = new BotGoal(BotGoalKind.Collect, pile.Spawner.Transform.Position, pile.Volume, false, pile.Spawner);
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

    private static BotGoal PadGoal(Unlocker pad, bool engaged) =>
        new(BotGoalKind.Pay, pad.Transform.Position, pad.GetBehaviour<Collider>(), engaged, pad);

    private bool Avoided(object subject) => avoid is not null && avoid.Contains(subject, now);

    private static float Flat(Vector3 offset) => MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z);
}
