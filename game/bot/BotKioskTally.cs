using Source.Mechanics;

namespace Source.Bot;

/// <summary>
/// Counts what the snack kiosks take for the balance report: each order paid and its price, and notes the first
/// one among the milestones.
/// </summary>
public sealed class BotKioskTally
{
    public const string FirstOrder = "first kiosk order paid";

    private readonly Kilnwork.Tools.Callback<GuestPaidEvent> onGuestPaid;
    private BotRecord? record;

    public BotKioskTally()
    {
        onGuestPaid = OnGuestPaid;
    }

    /// <summary>Cash the kiosks' orders have paid since the bot started.</summary>
    public long Income { get; private set; }

    public int Orders { get; private set; }

    /// <summary>The milestone line that sums the kiosks up, at <paramref name="seconds"/>.</summary>
    public BotMilestone Summary(float seconds) => new(seconds, "kiosk earned " + Income + " from " + Orders + " orders");

    /// <summary>Listens on the beach that just began, as the record does.</summary>
    public void Attach(BotRecord owner)
    {
        record = owner;
        GuestPaidEvent.Unregister(onGuestPaid);
        GuestPaidEvent.Register(onGuestPaid);
    }

    private void OnGuestPaid(GuestPaidEvent e)
    {
        if (e.BeachElement is not SnackKioskElement)
        {
            return;
        }

        Income += e.Amount;
        Orders++;
        if (Orders == 1)
        {
            record?.Note(FirstOrder);
        }
    }
}
