using Engine.Nbt;

namespace Source.Saves;

/// <summary>
/// The save's extra block "blockChecksums": one int per block, named by the block's id, holding the CRC-32 of the
/// block's bytes. The container lets a reader pass over a block it does not ask for, so a file with it stays
/// readable as before; with it, a changed byte inside a block is seen even where the block still parses.
/// </summary>
public sealed class BlockChecksums
{
    public const string DataId = "blockChecksums";

    private readonly NbtCompound compound = new(DataId);

    // Kept from save to save, so the autosave fills the same tags again.
    private readonly List<NbtInt> tags = new();
    private int count;

    /// <summary>The block to write after the others, as the last <see cref="Record"/>s left it.</summary>
    public NbtCompound Compound => compound;

    /// <summary>Whether <paramref name="bytes"/>, read as block <paramref name="dataId"/>, are what <paramref name="written"/> says was written.</summary>
    public static bool Matches(NbtCompound written, string dataId, ReadOnlySpan<byte> bytes) =>
        written.Get(dataId) is NbtInt expected && unchecked((uint)expected.Value) == Crc32.Compute(bytes);

    /// <summary>Forgets the blocks of the save before.</summary>
    public void Begin()
    {
        compound.Clear();
        count = 0;
    }

    public void Record(string dataId, ReadOnlySpan<byte> bytes)
    {
        var value = unchecked((int)Crc32.Compute(bytes));
        if (count == tags.Count)
        {
            tags.Add(new NbtInt(dataId, value));
        }

        var tag = tags[count++];
        if (!string.Equals(tag.Name, dataId, StringComparison.Ordinal))
        {
            tag = new NbtInt(dataId, value);
            tags[count - 1] = tag;
        }

        tag.Value = value;
        compound.Add(tag);
    }
}
