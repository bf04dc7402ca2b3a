namespace Source.Mechanics;

/// <summary>The life of an element or a segment: waiting for its requirements, for sale, bought.</summary>
public enum ElementState
{
    Locked = 0,
    Unlocked = 1,
    Operating = 2,
}
