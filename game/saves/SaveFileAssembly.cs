using System.Buffers;
using Engine.Nbt;

namespace Source.Saves;

/// <summary>
/// Builds a whole save file in memory from the blocks held: each block's bytes back to back, their checksums as
/// the last block, the index of them all, the header. Kept from save to save, so that the autosave during play
/// reuses the arrays, the index entries and the index compound of the save before it.
/// </summary>
internal sealed class SaveFileAssembly
{
    private readonly ArrayBufferWriter<byte> blockBytes = new();
    private readonly ArrayBufferWriter<byte> fileBytes = new();
    private readonly List<SaveFileIndexPointer> writtenPointers = new();
    private readonly NbtList indexList = new(SaveFileFormat.IndexListName, NbtTagType.Compound);
    private readonly NbtCompound indexRoot = new(SaveFileFormat.IndexRootName);
    private readonly BlockChecksums checksums = new();

    /// <summary>
    /// The file's bytes (valid until the next build), with <paramref name="index"/> filled to describe them; the
    /// blocks go in the order they were first held.
    /// </summary>
    public ReadOnlyMemory<byte> Build(int version, OrderedDictionary<string, SaveFileEntry> blocks, List<SaveFileIndexPointer> index, out int headerLength)
    {
        index.Clear();
        blockBytes.ResetWrittenCount();
        checksums.Begin();
        long dataLength = 0;
        foreach (var (dataId, entry) in blocks)
        {
            if (!string.Equals(dataId, entry.DataId, StringComparison.Ordinal))
            {
                // A block renamed after it was added would be read back under the wrong id, or twice.
                throw new SaveGameException(
                    $"The block held as \"{dataId}\" is now named \"{entry.DataId}\"; refusing to write a file that cannot be read back.",
                    SaveGameException.Reason.SaveSystem);
            }

            var length = NbtWriter.Write(entry.DataBlock, blockBytes);
            checksums.Record(dataId, blockBytes.WrittenSpan.Slice((int)dataLength, length));
            index.Add(WrittenPointer(index.Count, dataLength, length, dataId));
            dataLength += length;
        }

        var checksumLength = NbtWriter.Write(checksums.Compound, blockBytes);
        index.Add(WrittenPointer(index.Count, dataLength, checksumLength, BlockChecksums.DataId));
        return SaveFileFormat.Assemble(version, IndexCompound(index), blockBytes.WrittenSpan, fileBytes, out headerLength);
    }

    private NbtCompound IndexCompound(List<SaveFileIndexPointer> index)
    {
        indexList.Clear();
        for (var i = 0; i < index.Count; i++)
        {
            indexList.Add(index[i].IndexData);
        }

        if (indexRoot.Count == 0)
        {
            indexRoot.Add(indexList);
        }

        return indexRoot;
    }

    // The entry of the block at <paramref name="position"/>, the one that position had at the save before if there is one.
    private SaveFileIndexPointer WrittenPointer(int position, long startOffset, int chunkLength, string dataId)
    {
        if (position < writtenPointers.Count)
        {
            var pointer = writtenPointers[position];
            pointer.Refill(startOffset, chunkLength, dataId);
            return pointer;
        }

        var made = new SaveFileIndexPointer(startOffset, chunkLength, dataId);
        writtenPointers.Add(made);
        return made;
    }
}
