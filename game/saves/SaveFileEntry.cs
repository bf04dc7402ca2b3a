using Engine.Nbt;

namespace Source.Saves;

/// <summary>One block of the save file held in memory: a root compound named with the block's id.</summary>
public sealed class SaveFileEntry
{
    public SaveFileEntry(NbtCompound dataBlock)
    {
        ArgumentNullException.ThrowIfNull(dataBlock);
        if (dataBlock.Name is null)
        {
            throw new ArgumentException("A save block needs a named root compound.", nameof(dataBlock));
        }

        DataBlock = dataBlock;
    }

    public NbtCompound DataBlock { get; }

    public string DataId => DataBlock.Name ?? string.Empty;
}
