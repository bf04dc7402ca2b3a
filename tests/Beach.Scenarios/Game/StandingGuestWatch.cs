using System.Numerics;
using Engine.Scenes;
using Source.AI;
using Source.Mechanics;

namespace Beach.Scenarios.Game;

/// <summary>
/// Notices a guest that has been left standing: in play, neither in a queue nor held by an element's timer (a
/// check-in, a stay, a drink), and not moved for longer than <see cref="Limit"/> of game time. Such a guest
/// waits for a call that never comes. Looked at every check, so a stand is measured to within one check.
/// </summary>
public sealed class StandingGuestWatch
{
    /// <summary>Game seconds a guest may stand still outside a queue or a seat.</summary>
    public const float Limit = 60f;

    // Closer than this between checks counts as standing: the crowd's push nudges waiting guests by a few
    // millimetres, which is not walking anywhere.
    private const float StillDistance = 0.05f;

    private readonly Dictionary<Npc, (Vector3 Position, float Since)> standing = new();
    private readonly HashSet<Npc> held = new();
    private readonly HashSet<Npc> inPlay = new();

    /// <summary>The first guest found standing past the limit at <paramref name="now"/>, with where it is booked; none when all is well.</summary>
    public string? Check(float now)
    {
        held.Clear();
        foreach (var queue in SceneManager.FindObjectsOfType<PeopleQueue>())
        {
            foreach (var guest in queue.GuestQueue)
            {
                held.Add(guest);
            }
        }

        var elements = SceneManager.FindObjectsOfType<BeachElement>();
        foreach (var element in elements)
        {
            foreach (var slot in element.Processor.Slots)
            {
                if (slot.Npc is { } guest)
                {
                    held.Add(guest);
                }
            }
        }

        string? found = null;
        inPlay.Clear();
        foreach (var guest in SceneManager.FindObjectsOfType<Npc>())
        {
            inPlay.Add(guest);
            var position = guest.Transform.Position;
            if (held.Contains(guest) || !standing.TryGetValue(guest, out var stand) || Vector3.Distance(stand.Position, position) > StillDistance)
            {
                standing[guest] = (position, now);
                continue;
            }

            if (found is null && now - stand.Since > Limit)
            {
                found = $"{guest.Name} has stood still for {now - stand.Since:0} s at {position} on task {guest.ElementIndex}, booked at {BookedAt(guest, elements)}, in no queue and on no seat";
            }
        }

        // A guest back in its pool starts afresh when it is handed out again, wherever that is.
        foreach (var guest in standing.Keys.Where(g => !inPlay.Contains(g)).ToList())
        {
            standing.Remove(guest);
        }

        return found;
    }

    private static string BookedAt(Npc guest, IReadOnlyList<BeachElement> elements)
    {
        foreach (var element in elements)
        {
            if (element.ScheduledNpcs.Contains(guest))
            {
                return element.Name;
            }
        }

        return "nothing";
    }
}
