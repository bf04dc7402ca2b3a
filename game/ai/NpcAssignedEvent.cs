using Kilnwork.Tools;
using Source.Mechanics;

namespace Source.AI;

/// <summary>
/// An NPC was sent to <paramref name="BeachElement"/>. Sent many times a minute, so the assigner sends it through
/// one record that it fills again each time (<see cref="Announce"/>): a listener reads it while it hears it, and
/// one that keeps it for later keeps a copy (<c>e with { }</c>).
/// </summary>
public sealed record NpcAssignedEvent(BeachElement BeachElement, Npc Npc) : Event<NpcAssignedEvent>
{
    public BeachElement BeachElement { get; private set; } = BeachElement;

    public Npc Npc { get; private set; } = Npc;

    /// <summary>
    /// Sends the event through <paramref name="spare"/>, the record its sender keeps between sendings (made on the
    /// first). One sent while another is being heard gets a record of its own, so no listener sees its record change.
    /// </summary>
    public static void Announce(ref NpcAssignedEvent? spare, BeachElement element, Npc npc)
    {
        var record = spare;
        spare = null;
        if (record is null)
        {
            record = new NpcAssignedEvent(element, npc);
        }
        else
        {
            record.BeachElement = element;
            record.Npc = npc;
        }

        try
        {
            record.Call();
        }
        finally
        {
            spare = record;
        }
    }
}
