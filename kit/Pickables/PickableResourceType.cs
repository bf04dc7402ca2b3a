namespace ArcadeKit.Pickables;

/// <summary>
/// The economy resource a kit item stands for. The kit sits below the game and cannot see the game's own
/// resource enumeration, so the values are kept equal to it: a cast converts one into the other.
/// </summary>
public enum PickableResourceType
{
    None = 0,
    Cash = 1,
}
