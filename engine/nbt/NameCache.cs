using System.Runtime.CompilerServices;

namespace Engine.Nbt;

/// <summary>
/// The tag names met so far in one stream. A save repeats the same few names in every element's compound, so
/// each is made once and shared by every tag that carries it. A name is found by comparing bytes with the
/// bytes where it was first met in the same stream, so looking one up makes no string. One slot per hash of
/// the bytes: a name that collides simply takes the slot over.
/// </summary>
internal struct NameCache
{
    // Longer names are save ids, each met once; keeping them would only push the repeated names out.
    private const int LongestKept = 32;
    private const int SlotBits = 6;

    private Names names;
    private Offsets offsets;

    /// <summary>The name written in <paramref name="length"/> bytes at <paramref name="offset"/> of <paramref name="stream"/>.</summary>
    public string Get(ReadOnlySpan<byte> stream, int offset, int length)
    {
        var bytes = stream.Slice(offset, length);
        if (length == 0)
        {
            return string.Empty;
        }

        if (length > LongestKept)
        {
            return ModifiedUtf8.Decode(bytes);
        }

        var hash = (uint)((length * 31) ^ bytes[0] ^ (bytes[length - 1] << 8) ^ (bytes[length >> 1] << 16));
        var slot = (int)((hash * 0x9E3779B1u) >> (32 - SlotBits));
        var known = names[slot];
        if (known is not null && known.Length == length && stream.Slice(offsets[slot], length).SequenceEqual(bytes))
        {
            return known;
        }

        var name = ModifiedUtf8.Decode(bytes);
        if (name.Length == length)
        {
            // Only names of one byte a character have as many characters as bytes; others are simply not kept.
            names[slot] = name;
            offsets[slot] = offset;
        }

        return name;
    }

    [InlineArray(1 << SlotBits)]
    private struct Names
    {
        private string? first;
    }

    [InlineArray(1 << SlotBits)]
    private struct Offsets
    {
        private int first;
    }
}
