using Source.Data;
using Source.Mechanics.Pickables;

namespace Content.Scenes;

/// <summary>What every builder of the beach shares: the cash pool and the data assets of the elements.</summary>
public sealed record BeachKit(
    PickableCashPool Cash,
    PlayerConfig Player,
    ReceptionConfig Reception,
    SeatConfig Seats,
    BarConfig Bar,
    CleaningConfig Cleaning,
    DepartureConfig Departure)
{
    /// <summary>The snack kiosk's configuration on a beach that has one; its guests then may order after their stay.</summary>
    public KioskConfig? Kiosk { get; init; }
}
