using Engine.Nbt;

namespace Source.Saves;

/// <summary>
/// One entry of the save file's index: where a block starts in the data section, how long it is and its id.
/// The values are read from the index compound by name; one that is missing or of the wrong type reads as
/// -1 (or null for the id), so a damaged pointer fails when its block is loaded rather than when it is shown.
/// </summary>
public sealed class SaveFileIndexPointer
{
    public const string StartOffsetTag = "startOffset";
    public const string ChunkLengthTag = "chunkLength";
    public const string DataIdTag = "dataId";

    private readonly NbtCompound indexData;

    public SaveFileIndexPointer(long startOffset, int chunkLength, string dataId)
    {
        indexData = new NbtCompound();
        indexData.Add(new NbtLong(StartOffsetTag, startOffset));
        indexData.Add(new NbtInt(ChunkLengthTag, chunkLength));
        indexData.Add(new NbtString(DataIdTag, dataId));
    }

    public SaveFileIndexPointer(NbtCompound indexData)
    {
        this.indexData = indexData ?? throw new ArgumentNullException(nameof(indexData));
    }

    public NbtCompound IndexData => indexData;

    public long StartOffset => indexData.Get<NbtLong>(StartOffsetTag)?.Value ?? -1;

    public int ChunkLength => indexData.Get<NbtInt>(ChunkLengthTag)?.Value ?? -1;

    public string? DataId => indexData.Get<NbtString>(DataIdTag)?.Value;
}
