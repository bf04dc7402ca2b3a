namespace Content.Layout;

/// <summary>What a line of a segment's placement table puts on the sand.</summary>
public enum ElementKind
{
    Reception,
    Seat,
    Bar,
    CleanerSpot,
    Departure,

    /// <summary>The pad that hires receptionists for the reception placed before it.</summary>
    ReceptionistDesk,

    /// <summary>Where the player buys walking speed for themselves.</summary>
    SpeedStand,

    /// <summary>Where guests step onto the beach; not an element, but placed like one.</summary>
    GuestSpawner,

    /// <summary>The outdoor shower guests rinse under after their stay.</summary>
    Shower,

    /// <summary>The dock with the boat to another beach.</summary>
    Dock,
}
