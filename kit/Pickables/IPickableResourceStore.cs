namespace ArcadeKit.Pickables;

/// <summary>
/// The game's resource amounts as the kit sees them. The kit sits below the game, so the game's economy
/// implements this and is found among the game subsystems; the kit never needs the economy's own type.
/// </summary>
public interface IPickableResourceStore
{
    /// <summary>Raises the amount of <paramref name="type"/> by <paramref name="amount"/>, as an addition.</summary>
    void AddPickableResource(int amount, PickableResourceType type);

    /// <summary>Lowers the amount of <paramref name="type"/> by <paramref name="amount"/>, never below 0.</summary>
    void RemovePickableResource(int amount, PickableResourceType type);

    /// <summary>The amount of <paramref name="type"/> held now.</summary>
    int GetPickableResource(PickableResourceType type);
}
