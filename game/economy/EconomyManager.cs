using ArcadeKit.Pickables;
using Engine.Nbt;
using Kilnwork.Core;

namespace Source.Economy;

/// <summary>
/// The player's resource amounts. Every change goes through <see cref="SetResource"/>, which announces it with
/// <see cref="ResourceUpdatedEvent"/> so that displays never poll. It is also the store the kit's carried items
/// count into: the kit finds it among the game subsystems by <see cref="IPickableResourceStore"/>.
/// </summary>
public sealed class EconomyManager : GameSubsystem, IPickableResourceStore
{
    public const string SaveTag = "economy";
    public const string CashTag = "cash";

    private Dictionary<ResourceType, int> resources = new();

    // Records never change, so every change of one kind sends the same one: collecting cash makes nothing new.
    private readonly Dictionary<(ResourceType, ResourceUpdatedType), ResourceUpdatedEvent> updatedEvents = new();
    private readonly Source.Systems.SaveCompound savedTags = new();

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        resources = new Dictionary<ResourceType, int>();
    }

    /// <summary>The stored amount; 0 for a type that was never set.</summary>
    public int GetAmount(ResourceType type) => resources.TryGetValue(type, out var amount) ? amount : 0;

    public bool HasResource(int amount, ResourceType type) => GetAmount(type) >= amount;

    /// <summary>Stores <paramref name="value"/> as it is, then tells the listeners, who already see the new amount.</summary>
    public void SetResource(int value, ResourceType type, ResourceUpdatedType resourceUpdatedType)
    {
        resources[type] = value;
        UpdatedEvent(type, resourceUpdatedType).Call();
    }

    public void AddResource(int amount, ResourceType type) =>
        SetResource(Saturate((long)GetAmount(type) + amount), type, ResourceUpdatedType.ResourceAdded);

    /// <summary>Takes <paramref name="amount"/> away; the amount never drops below 0.</summary>
    public void RemoveResource(int amount, ResourceType type) =>
        SetResource(Saturate(Math.Max(0L, (long)GetAmount(type) - amount)), type, ResourceUpdatedType.ResourceRemoved);

    /// <summary>Removes only when there is enough; otherwise changes nothing and tells no one.</summary>
    public bool TryRemoveResource(int amount, ResourceType type)
    {
        if (GetAmount(type) < amount)
        {
            return false;
        }

        RemoveResource(amount, type);
        return true;
    }

    // The kit's resource kinds carry the same values as ours.
    void IPickableResourceStore.AddPickableResource(int amount, PickableResourceType type) =>
        AddResource(amount, (ResourceType)type);

    void IPickableResourceStore.RemovePickableResource(int amount, PickableResourceType type) =>
        RemoveResource(amount, (ResourceType)type);

    int IPickableResourceStore.GetPickableResource(PickableResourceType type) => GetAmount((ResourceType)type);

    /// <summary>
    /// The economy's part of the player data: a compound "economy" holding the cash. It is the same compound each
    /// time, filled again; a caller keeping what one save held takes a clone.
    /// </summary>
    public NbtCompound GetSaveData()
    {
        var saved = savedTags.Begin(SaveTag);
        savedTags.Write(CashTag, GetAmount(ResourceType.Cash));
        return saved;
    }

    /// <summary>Restores the cash from the player data; a new game, or a save without it, starts with none.</summary>
    public void SetSaveData(NbtCompound playerData)
    {
        // Play never leaves cash below 0, so a negative amount can only come from a damaged or edited save.
        var cash = Math.Max(0, playerData.Get<NbtCompound>(SaveTag)?.Get<NbtInt>(CashTag)?.Value ?? 0);
        SetResource(cash, ResourceType.Cash, ResourceUpdatedType.ResourceSet);
    }

    // A long run of income must not wrap round into debt.
    private static int Saturate(long value) => value > int.MaxValue ? int.MaxValue : value < int.MinValue ? int.MinValue : (int)value;

    private ResourceUpdatedEvent UpdatedEvent(ResourceType type, ResourceUpdatedType updatedType)
    {
        if (!updatedEvents.TryGetValue((type, updatedType), out var record))
        {
            record = new ResourceUpdatedEvent(type, updatedType);
            updatedEvents.Add((type, updatedType), record);
        }

        return record;
    }
}
