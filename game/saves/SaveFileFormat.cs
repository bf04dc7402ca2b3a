using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Engine.Nbt;

namespace Source.Saves;

/// <summary>
/// The bytes of a save file: a little-endian version and header length, an NBT index of the blocks ("dataIndex"
/// holding the list "indexList"), then the blocks themselves, each one named NBT compound, back to back. This
/// reads the header and the index and assembles a whole file; which blocks there are is the save file's business.
/// </summary>
public static class SaveFileFormat
{
    public const string IndexRootName = "dataIndex";
    public const string IndexListName = "indexList";

    /// <summary>The version and the header length before the index.</summary>
    public const int HeaderFieldsLength = 8;

    /// <summary>
    /// Reads the version, the header length and the index bytes from the start of <paramref name="stream"/>;
    /// a <see cref="SaveGameException"/> names what is wrong with them.
    /// </summary>
    public static byte[] ReadHeader(Stream stream, out int version, out int headerLength)
    {
        if (stream.Length == 0)
        {
            throw new SaveGameException("Save file empty", SaveGameException.Reason.FileEmpty);
        }

        version = ReadWord(stream, "Version indicator corrupted.");
        if (version <= 0)
        {
            throw new SaveGameException("Version invalid.", SaveGameException.Reason.FileCorrupt);
        }

        headerLength = ReadWord(stream, "Header length indicator corrupted.");
        if (headerLength <= 0)
        {
            throw new SaveGameException("Header length invalid.", SaveGameException.Reason.FileCorrupt);
        }

        if (headerLength < HeaderFieldsLength)
        {
            // Shorter than the two header fields themselves: the index would have a negative size.
            throw new SaveGameException("Header length invalid.", SaveGameException.Reason.UnexpectedError);
        }

        // Compared with what the file holds before allocating, so a huge header length cannot exhaust memory.
        var indexLength = headerLength - HeaderFieldsLength;
        if (indexLength > stream.Length - HeaderFieldsLength)
        {
            throw new SaveGameException("File Index corrupted. Great.", SaveGameException.Reason.FileCorrupt);
        }

        var indexBytes = new byte[indexLength];
        if (stream.ReadAtLeast(indexBytes, indexLength, throwOnEndOfStream: false) < indexLength)
        {
            throw new SaveGameException("File Index corrupted. Great.", SaveGameException.Reason.FileCorrupt);
        }

        return indexBytes;
    }

    /// <summary>The entries of the index, in file order; throws when the bytes hold no non-empty list of compounds.</summary>
    public static void ParseIndex(byte[] indexBytes, List<SaveFileIndexPointer> into)
    {
        var list = NbtSerializerService.Deserialize(indexBytes).Get<NbtList>(IndexListName)
            ?? throw new InvalidDataException($"The file index holds no list \"{IndexListName}\".");
        if (list.Count == 0)
        {
            throw new SaveGameException("File index is empty. What is this nonsense, friend?", SaveGameException.Reason.FileCorrupt);
        }

        if (list.ElementType != NbtTagType.Compound)
        {
            throw new InvalidDataException($"The file index lists {list.ElementType} tags instead of compounds.");
        }

        into.Clear();
        foreach (var element in list)
        {
            into.Add(new SaveFileIndexPointer((NbtCompound)element));
        }
    }

    /// <summary>
    /// The whole file in <paramref name="file"/>: the header words, the index, the blocks. The index is written
    /// straight after the two header words, which are filled in once its length is known.
    /// </summary>
    public static ReadOnlyMemory<byte> Assemble(int version, NbtCompound index, ReadOnlySpan<byte> blocks, ArrayBufferWriter<byte> file, out int headerLength)
    {
        file.ResetWrittenCount();
        file.GetSpan(HeaderFieldsLength)[..HeaderFieldsLength].Clear();
        file.Advance(HeaderFieldsLength);
        headerLength = NbtWriter.Write(index, file) + HeaderFieldsLength;
        var total = (long)headerLength + blocks.Length;
        if (total > Array.MaxLength)
        {
            throw new SaveGameException($"The save data of {total} bytes is too large for one file.", SaveGameException.Reason.UnexpectedError);
        }

        file.Write(blocks);
        var words = MemoryMarshal.AsMemory(file.WrittenMemory).Span;
        BinaryPrimitives.WriteInt32LittleEndian(words, version);
        BinaryPrimitives.WriteInt32LittleEndian(words[4..], headerLength);
        return file.WrittenMemory;
    }

    private static int ReadWord(Stream stream, string corruptMessage)
    {
        Span<byte> word = stackalloc byte[4];
        if (stream.ReadAtLeast(word, word.Length, throwOnEndOfStream: false) < word.Length)
        {
            throw new SaveGameException(corruptMessage, SaveGameException.Reason.FileCorrupt);
        }

        return NbtSerializerService.DeserializeInteger(word);
    }
}
