using Engine;
using Engine.Nbt;
using Kilnwork.Core;

namespace Source.Systems;

/// <summary>A component that keeps its own tags in the world's save, gathered and restored with its actor.</summary>
public abstract class SavableActorComponent : ActorComponent, ISavable
{
    // Authored with a fresh id; a clone takes its template's id with the other content fields.
    [Content]
    private string saveId = SaveIds.NewId();

    /// <summary>Set by content builders; a blank id gets a fresh GUID.</summary>
    public string SaveId
    {
        get => saveId;
        set => saveId = SaveIds.Authored(value);
    }

    public abstract NbtCompound GetSaveData();

    public abstract void SetSaveData(NbtCompound data);
}
