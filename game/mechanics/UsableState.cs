namespace Source.Mechanics;

/// <summary>How a usable place (a seat, one of its dirty spots) stands: free to use, in use, or waiting to be cleaned.</summary>
public enum UsableState
{
    Clean = 0,
    Occupied = 1,
    Dirty = 2,
}
