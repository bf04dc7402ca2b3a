using Engine;
using Engine.Nbt;
using Kilnwork.Core;

namespace Source.Systems;

/// <summary>
/// An actor that keeps its own tags in the world's save. The beach world gathers them before every save and
/// hands them back after the load, before any late begin play. Ids must be unique within a world.
/// </summary>
public abstract class SavableActor : Actor, ISavable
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
