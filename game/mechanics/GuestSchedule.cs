using Engine;
using Source.AI;

namespace Source.Mechanics;

/// <summary>
/// The guests sent to one element and not yet sent on (walking to it, waiting in it or being served there), in
/// the order they were assigned, and the two things the element does with them at the end: it passes them on to
/// their next task and tells whoever listens what they paid.
/// </summary>
public sealed class GuestSchedule
{
    private readonly BeachElement element;
    private GuestPaidEvent? paidEvent;
    private bool warnedNoAssigner;

    public GuestSchedule(BeachElement element)
    {
        this.element = element;
    }

    public List<Npc> Guests { get; } = new();

    /// <summary>
    /// Sends a guest the element is done with on to its next task; false while nothing can take it, and the
    /// guest then stays where it is to be tried again.
    /// </summary>
    public bool SendOn(Npc guest)
    {
        var assigner = element.GameMode?.NpcAssigner;
        if (assigner is null)
        {
            if (!warnedNoAssigner)
            {
                warnedNoAssigner = true;
                Log.Warning("The element " + element.Name + " found no NPC assigner; its guests stay where they are.");
            }

            return false;
        }

        return assigner.AssignNextActivity(guest, element) is not null;
    }

    /// <summary>Tells whoever listens that <paramref name="guest"/> paid <paramref name="amount"/> at the element.</summary>
    public void AnnouncePayment(Npc guest, int amount)
    {
        if (GuestPaidEvent.HasSubscribers)
        {
            GuestPaidEvent.Announce(ref paidEvent, guest, element, amount);
        }
    }
}
