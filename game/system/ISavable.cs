using Engine.Nbt;

namespace Source.Systems;

/// <summary>Something that keeps its own tags in the save, under an id fixed in content.</summary>
public interface ISavable
{
    string SaveId { get; }

    /// <summary>The object's tags as a compound named with its <see cref="SaveId"/>; never null.</summary>
    NbtCompound GetSaveData();

    /// <summary>Applies a compound produced earlier by <see cref="GetSaveData"/>.</summary>
    void SetSaveData(NbtCompound data);
}
