using Engine.Nbt;

namespace Source.Systems;

/// <summary>Something that keeps its own tags in the save, under an id fixed in content.</summary>
public interface ISavable
{
    string SaveId { get; }

    /// <summary>
    /// The object's tags as a compound named with its <see cref="SaveId"/>; never null. It may be the same compound
    /// every time, filled again (see <see cref="SaveCompound"/>): a caller keeping what one save held takes a clone.
    /// </summary>
    NbtCompound GetSaveData();

    /// <summary>Applies a compound produced earlier by <see cref="GetSaveData"/>.</summary>
    void SetSaveData(NbtCompound data);
}
