namespace Content.Layout;

/// <summary>What a seat is: the first beach's loungers, or one of the cove's own kinds.</summary>
public enum SeatKind
{
    Lounger,
    Hammock,
    Cabana,
    BeachBed,
}
