using Kilnwork.Tools;
using Source.AI;

namespace Source.Mechanics;

/// <summary>
/// <paramref name="Guest"/> paid <paramref name="Amount"/> at <paramref name="BeachElement"/>: a check-in at the
/// reception, a tip at a seat or a drink at the bar. The cash itself lies in the element's pile until the player
/// collects it. Sent with every payment, so each element sends it through one record that it fills again each
/// time (<see cref="Announce"/>): a listener reads it while it hears it, and one that keeps it for later keeps a
/// copy (<c>e with { }</c>).
/// </summary>
public sealed record GuestPaidEvent(Npc Guest, BeachElement BeachElement, int Amount) : Event<GuestPaidEvent>
{
    public Npc Guest { get; private set; } = Guest;

    public BeachElement BeachElement { get; private set; } = BeachElement;

    public int Amount { get; private set; } = Amount;

    /// <summary>
    /// Sends the event through <paramref name="spare"/>, the record its sender keeps between sendings (made on the
    /// first). One sent while another is being heard gets a record of its own, so no listener sees its record change.
    /// </summary>
    public static void Announce(ref GuestPaidEvent? spare, Npc guest, BeachElement element, int amount)
    {
        var record = spare;
        spare = null;
        if (record is null)
        {
            record = new GuestPaidEvent(guest, element, amount);
        }
        else
        {
            record.Guest = guest;
            record.BeachElement = element;
            record.Amount = amount;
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
