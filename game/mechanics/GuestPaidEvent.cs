using Kilnwork.Tools;
using Source.AI;

namespace Source.Mechanics;

/// <summary>
/// <paramref name="Guest"/> paid <paramref name="Amount"/> at <paramref name="BeachElement"/>: a check-in at the
/// reception, a tip at a seat or a drink at the bar. The cash itself lies in the element's pile until the player collects it.
/// </summary>
public sealed record GuestPaidEvent(Npc Guest, BeachElement BeachElement, int Amount) : Event<GuestPaidEvent>;
