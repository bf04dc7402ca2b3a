namespace Content.Templates;

/// <summary>What a pad buys, for its word and its icon.</summary>
public enum PadKind
{
    /// <summary>A pad of no kind of ours (test fixtures): the plain "UNLOCK" and "LEVEL" titles, no icon.</summary>
    Other,
    Seat,
    Desk,
    Bar,
    Cleaner,
    Receptionist,
    Speed,
    Area,
    Shower,
    Dock,
}
