using Source.Data;
using Source.Mechanics.Pickables;

namespace Content.Scenes;

/// <summary>What every builder of the beach shares: the cash pool, the data assets of the elements and whose looks they wear.</summary>
public sealed record BeachKit(
    PickableCashPool Cash,
    PlayerConfig Player,
    ReceptionConfig Reception,
    SeatConfig Seats,
    BarConfig Bar,
    CleaningConfig Cleaning,
    DepartureConfig Departure,
    BeachLook Look = BeachLook.Beach);
