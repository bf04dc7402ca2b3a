using ArcadeKit.Pickables;

namespace ArcadeKit.Tests;

/// <summary>A stand-in economy holding cash only, as the game's economy does for the kit.</summary>
public sealed class CashStore : IPickableResourceStore
{
    public int Cash { get; set; }

    public void AddPickableResource(int amount, PickableResourceType type) => Cash += amount;

    public void RemovePickableResource(int amount, PickableResourceType type) => Cash = Math.Max(0, Cash - amount);

    public int GetPickableResource(PickableResourceType type) => type == PickableResourceType.Cash ? Cash : 0;
}
