using System.Numerics;
using Engine;
using Engine.Scenes;
using Source.Mechanics;
using Source.Mechanics.Pickables;

namespace Beach.Bench;

/// <summary>
/// Plays the player's part the way a steady player does: cleans a dirty seat first, now and then sweeps the
/// cash piles, and otherwise stands behind a desk with a guest waiting (staying at one until its queue is
/// empty). It places the character on the spot rather than walking it there, so every guest is served at the
/// pace of the beach, not of the player.
/// </summary>
public sealed class BeachAttendant
{
    private const int SweepEvery = 240;
    private const int SweepFrames = 2;

    private readonly Transform player;
    private readonly List<SeatElement> seats = new();
    private readonly List<PickableSpawner> cashPiles = new();
    private readonly ReceptionElement reception;
    private int desk;
    private int frame;

    public BeachAttendant(Transform player)
    {
        this.player = player;
        foreach (var seat in SceneManager.FindObjectsOfType<SeatElement>(includeInactive: true))
        {
            seats.Add(seat);
        }

        foreach (var spawner in SceneManager.FindObjectsOfType<PickableSpawner>(includeInactive: true))
        {
            cashPiles.Add(spawner);
        }

        reception = SceneManager.FindObjectsOfType<ReceptionElement>(includeInactive: true)[0];
    }

    public IReadOnlyList<SeatElement> Seats => seats;

    /// <summary>Where the player stands this frame; call once before each frame.</summary>
    public void Act()
    {
        frame++;
        if (frame % SweepEvery < SweepFrames * cashPiles.Count)
        {
            player.Position = cashPiles[(frame % SweepEvery) / SweepFrames].Transform.Position;
            return;
        }

        for (var i = 0; i < seats.Count; i++)
        {
            var seat = seats[i];
            if (seat.CurrentSeatState != UsableState.Dirty
                || seat.SeatLevelProvider.ActiveLevelObject?.CleaningGroup is not { } group)
            {
                continue;
            }

            var spots = group.CleaningSlots;
            for (var s = 0; s < spots.Length; s++)
            {
                if (!spots[s].IsClean)
                {
                    player.Position = spots[s].Transform.Position;
                    return;
                }
            }
        }

        var desks = reception.ReceptionLevelProvider.ActiveLevelObject?.ReceptionSlots;
        if (desks is null || desks.Length == 0)
        {
            return;
        }

        for (var i = 0; i < desks.Length && desks[desk % desks.Length].PeekNpc() is null; i++)
        {
            desk++;
        }

        player.Position = desks[desk % desks.Length].ProcessingSpot!.Transform.Position;
    }
}
