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

    // Held by an entry built from values, so that a save can write it again with new ones.
    private readonly NbtLong? startOffsetTag;
    private readonly NbtInt? chunkLengthTag;
    private readonly NbtString? dataIdTag;

    public SaveFileIndexPointer(long startOffset, int chunkLength, string dataId)
    {
        indexData = new NbtCompound();
        startOffsetTag = new NbtLong(StartOffsetTag, startOffset);
        chunkLengthTag = new NbtInt(ChunkLengthTag, chunkLength);
        dataIdTag = new NbtString(DataIdTag, dataId);
        indexData.Add(startOffsetTag);
        indexData.Add(chunkLengthTag);
        indexData.Add(dataIdTag);
    }

    public SaveFileIndexPointer(NbtCompound indexData)
    {
        this.indexData = indexData ?? throw new ArgumentNullException(nameof(indexData));
    }

    public NbtCompound IndexData => indexData;

    public long StartOffset => indexData.Get<NbtLong>(StartOffsetTag)?.Value ?? -1;

    public int ChunkLength => indexData.Get<NbtInt>(ChunkLengthTag)?.Value ?? -1;

    public string? DataId => indexData.Get<NbtString>(DataIdTag)?.Value;

    /// <summary>Gives an entry built from values the place of another block; the save file does so at each save.</summary>
    internal void Refill(long startOffset, int chunkLength, string dataId)
    {
        if (startOffsetTag is null || chunkLengthTag is null || dataIdTag is null)
        {
            throw new InvalidOperationException("Only an index entry built from values can be filled again.");
        }

        startOffsetTag.Value = startOffset;
        chunkLengthTag.Value = chunkLength;
        dataIdTag.Value = dataId;
    }
}
