using Source.Data;
using Source.Mechanics.Pickables;

namespace Content.Scenes;

/// <summary>
/// What every builder of the beach shares: the cash pool, the data assets of the elements and whose looks they
/// wear. A beach with an outdoor shower gives its configuration as <see cref="Shower"/>; its guests then go for a
/// rinse after their stay.
/// </summary>
public sealed record BeachKit(
    PickableCashPool Cash,
    PlayerConfig Player,
    ReceptionConfig Reception,
    SeatConfig Seats,
    BarConfig Bar,
    CleaningConfig Cleaning,
    DepartureConfig Departure,
    BeachLook Look = BeachLook.Beach)
{
    public ShowerConfig? Shower { get; init; }
}
