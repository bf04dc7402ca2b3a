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

    /// <summary>
    /// The tags handed to each save. The compound it fills is the same one every time, so the autosave during play
    /// makes none; a caller keeping what one save held takes a clone.
    /// </summary>
    protected SaveCompound SavedTags { get; } = new();

    public abstract NbtCompound GetSaveData();

    public abstract void SetSaveData(NbtCompound data);
}
