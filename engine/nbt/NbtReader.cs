using System.Buffers.Binary;

namespace Engine.Nbt;

/// <summary>
/// Reads an uncompressed, big-endian NBT stream with a named root compound. Every length is checked against
/// the bytes actually left before anything is allocated, and nesting is capped at <see cref="MaxDepth"/>, so
/// truncated, oversized or hostile input ends in an <see cref="NbtFormatException"/> after at most one pass
/// over the bytes, never in a huge allocation, a stack overflow or an endless loop.
/// </summary>
public static class NbtReader
{
    /// <summary>The deepest nesting of compounds and lists that is read or written; the root counts as 1.</summary>
    public const int MaxDepth = 512;

    /// <summary>Parses the stream at the start of <paramref name="data"/>; bytes after the root are ignored.</summary>
    public static NbtCompound Read(ReadOnlySpan<byte> data)
    {
        var reader = new Cursor(data);
        var type = reader.ReadTagType();
        if (type != NbtTagType.Compound)
        {
            throw new NbtFormatException($"The stream starts with a {type} tag; its root must be a compound.");
        }

        var root = new NbtCompound(reader.ReadString());
        var names = new NameCache();
        ReadCompound(ref reader, root, 1, names);
        return root;
    }

    private static NbtTag ReadPayload(ref Cursor reader, NbtTagType type, string? name, int depth, NameCache names)
    {
        switch (type)
        {
            case NbtTagType.Byte:
                return new NbtByte(name, reader.ReadByte());
            case NbtTagType.Short:
                return new NbtShort(name, BinaryPrimitives.ReadInt16BigEndian(reader.Take(2)));
            case NbtTagType.Int:
                return new NbtInt(name, BinaryPrimitives.ReadInt32BigEndian(reader.Take(4)));
            case NbtTagType.Long:
                return new NbtLong(name, BinaryPrimitives.ReadInt64BigEndian(reader.Take(8)));
            case NbtTagType.Float:
                return new NbtFloat(name, BinaryPrimitives.ReadSingleBigEndian(reader.Take(4)));
            case NbtTagType.Double:
                return new NbtDouble(name, BinaryPrimitives.ReadDoubleBigEndian(reader.Take(8)));
            case NbtTagType.ByteArray:
                return new NbtByteArray(name, reader.Take(reader.ReadLength(1)).ToArray());
            case NbtTagType.String:
                return new NbtString(name, reader.ReadString());
            case NbtTagType.IntArray:
                return new NbtIntArray(name, ReadInts(reader.Take(reader.ReadLength(4) * 4)));
            case NbtTagType.LongArray:
                return new NbtLongArray(name, ReadLongs(reader.Take(reader.ReadLength(8) * 8)));
            case NbtTagType.List:
                return ReadList(ref reader, name, depth + 1, names);
            case NbtTagType.Compound:
                var compound = new NbtCompound(name);
                ReadCompound(ref reader, compound, depth + 1, names);
                return compound;
            default:
                throw new NbtFormatException($"A {type} tag cannot stand here.");
        }
    }

    private static void ReadCompound(ref Cursor reader, NbtCompound compound, int depth, NameCache names)
    {
        CheckDepth(depth);
        while (true)
        {
            var type = reader.ReadTagType();
            if (type == NbtTagType.End)
            {
                return;
            }

            var name = names.Get(reader.ReadStringBytes());
            // A repeated name keeps the last value, as the format's own readers do.
            compound.Set(ReadPayload(ref reader, type, name, depth, names));
        }
    }

    private static NbtList ReadList(ref Cursor reader, string? name, int depth, NameCache names)
    {
        CheckDepth(depth);
        var elementType = reader.ReadTagType();
        var count = reader.ReadLength(MinimumPayloadSize(elementType));
        if (elementType == NbtTagType.End && count > 0)
        {
            throw new NbtFormatException($"A list of End tags claims {count} elements.");
        }

        var list = new NbtList(name, elementType);
        list.EnsureCapacity(count);
        for (var i = 0; i < count; i++)
        {
            list.Add(ReadPayload(ref reader, elementType, null, depth, names));
        }

        return list;
    }

    private static int MinimumPayloadSize(NbtTagType type) => type switch
    {
        NbtTagType.Byte => 1,
        NbtTagType.Short => 2,
        NbtTagType.Int or NbtTagType.Float => 4,
        NbtTagType.Long or NbtTagType.Double => 8,
        NbtTagType.ByteArray or NbtTagType.IntArray or NbtTagType.LongArray => 4,
        NbtTagType.String => 2,
        NbtTagType.List => 5,
        NbtTagType.Compound => 1,
        _ => 0,
    };

    private static void CheckDepth(int depth)
    {
        if (depth > MaxDepth)
        {
            throw new NbtFormatException($"The tags nest deeper than {MaxDepth} levels.");
        }
    }

    private static int[] ReadInts(ReadOnlySpan<byte> bytes)
    {
        var values = new int[bytes.Length / 4];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = BinaryPrimitives.ReadInt32BigEndian(bytes.Slice(i * 4, 4));
        }

        return values;
    }

    private static long[] ReadLongs(ReadOnlySpan<byte> bytes)
    {
        var values = new long[bytes.Length / 8];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = BinaryPrimitives.ReadInt64BigEndian(bytes.Slice(i * 8, 8));
        }

        return values;
    }

    private ref struct Cursor
    {
        private readonly ReadOnlySpan<byte> data;
        private int position;

        public Cursor(ReadOnlySpan<byte> data)
        {
            this.data = data;
            position = 0;
        }

        private readonly int Remaining => data.Length - position;

        public ReadOnlySpan<byte> Take(int count)
        {
            if (count > Remaining)
            {
                throw new NbtFormatException($"The stream ends early: {count} bytes are needed at offset {position}, {Remaining} are left.");
            }

            var slice = data.Slice(position, count);
            position += count;
            return slice;
        }

        public byte ReadByte() => Take(1)[0];

        public NbtTagType ReadTagType()
        {
            var type = ReadByte();
            if (type > (byte)NbtTagType.LongArray)
            {
                throw new NbtFormatException($"The byte {type} at offset {position - 1} is no tag type.");
            }

            return (NbtTagType)type;
        }

        public string ReadString() => ModifiedUtf8.Decode(ReadStringBytes());

        public ReadOnlySpan<byte> ReadStringBytes() => Take(BinaryPrimitives.ReadUInt16BigEndian(Take(2)));

        /// <summary>A signed element count whose elements of at least <paramref name="elementSize"/> bytes fit in what is left.</summary>
        public int ReadLength(int elementSize)
        {
            var count = BinaryPrimitives.ReadInt32BigEndian(Take(4));
            if (count < 0)
            {
                throw new NbtFormatException($"A length of {count} at offset {position - 4} is negative.");
            }

            if ((long)count * elementSize > Remaining)
            {
                throw new NbtFormatException($"A length of {count} at offset {position - 4} runs past the end of the stream.");
            }

            return count;
        }
    }

    /// <summary>
    /// The tag names met so far in one stream. A save repeats the same few names in every element's compound,
    /// so each is made once and shared by every tag that carries it.
    /// </summary>
    private sealed class NameCache
    {
        private const int Capacity = 32;
        private readonly string[] names = new string[Capacity];
        private int count;
        private int next;

        public string Get(ReadOnlySpan<byte> bytes)
        {
            for (var i = 0; i < count; i++)
            {
                var known = names[i];
                if (known.Length == bytes.Length && System.Text.Ascii.Equals(bytes, known))
                {
                    return known;
                }
            }

            var name = ModifiedUtf8.Decode(bytes);
            if (name.Length == bytes.Length)
            {
                // Only names of one byte a character compare byte for character; others are simply not kept.
                names[next] = name;
                next = (next + 1) % Capacity;
                count = Math.Min(count + 1, Capacity);
            }

            return name;
        }
    }
}
