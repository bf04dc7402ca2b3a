using Engine.Nbt;

namespace Source.Saves;

/// <summary>
/// The game's saved state in the shape of one save version: the player's compound and one compound per world.
/// </summary>
public interface ISaveData
{
    int Version { get; }

    NbtCompound PlayerData { get; }

    /// <summary>The compound of that world; a new, unattached one when the save holds none.</summary>
    NbtCompound GetWorldData(string worldName);

    /// <summary>Stores a world compound under its own name, replacing an earlier one.</summary>
    void AddWorldData(NbtCompound data);

    /// <summary>Hands the data's blocks to <paramref name="saveFile"/> for its next save.</summary>
    void StoreSaveData(SaveFile saveFile);

    /// <summary>The blocks this version needs that the file it was read from did not give; none for fresh data.</summary>
    IReadOnlyList<string> MissingBlocks => Array.Empty<string>();
}
