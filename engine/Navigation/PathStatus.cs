namespace Engine.Navigation;

/// <summary>How far the agent's current path goes towards what was asked.</summary>
public enum PathStatus
{
    /// <summary>No path: never given a destination, or cleared.</summary>
    None,

    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the closest reachable point.</summary>
    Partial,
}
