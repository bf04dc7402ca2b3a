using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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

    // Children of the compounds being read wait until their End, so each compound gets one array of exactly
    // its size instead of growing a list: the first few on the stack, the rest in one pooled array of this
    // size to begin with.
    private const int PendingStart = 256;

    /// <summary>Parses the stream at the start of <paramref name="data"/>; bytes after the root are ignored.</summary>
    public static NbtCompound Read(ReadOnlySpan<byte> data)
    {
        var reader = new Reader(data, ArrayPool<NbtTag>.Shared.Rent(PendingStart));
        try
        {
            var type = reader.Byte();
            if (type != (byte)NbtTagType.Compound)
            {
                throw new NbtFormatException(type > (byte)NbtTagType.LongArray
                    ? $"The byte {type} at offset 0 is no tag type."
                    : $"The stream starts with a {(NbtTagType)type} tag; its root must be a compound.");
            }

            var root = reader.Compound(ModifiedUtf8.Decode(reader.StringBytes()), 1);
            root.StreamSizeHint = reader.Consumed;
            return root;
        }
        finally
        {
            reader.Release();
        }
    }

    private static int MinimumPayloadSize(byte type) => (NbtTagType)type switch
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

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowTooDeep() => throw new NbtFormatException($"The tags nest deeper than {MaxDepth} levels.");

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void CheckDepth(int depth)
    {
        if (depth > MaxDepth)
        {
            ThrowTooDeep();
        }
    }

    [InlineArray(NbtCompound.IndexFrom)]
    private struct FewChildren
    {
        private NbtTag first;
    }

    private ref struct Reader
    {
        private readonly ReadOnlySpan<byte> data;
        private int position;

        public readonly int Consumed => position;
        private NbtTag[] pending;
        private int pendingCount;
        private int pendingHigh;
        private NameCache names;

        public Reader(ReadOnlySpan<byte> data, NbtTag[] pending)
        {
            this.data = data;
            this.pending = pending;
        }

        public NbtCompound Compound(string? name, int depth)
        {
            CheckDepth(depth);
            var start = pendingCount;

            // The first few children wait on the stack, where storing them costs no write barrier; a compound
            // with more moves them to the pooled array when it meets its next child.
            var few = default(FewChildren);
            var count = 0;
            while (true)
            {
                // The header of a child (type, name length, name) and the payload of an int, the commonest
                // child, are read with the position in a local: one store per child instead of one per field.
                var at = position;
                if (at >= data.Length)
                {
                    throw Ended(1);
                }

                var type = data[at];
                if (type == (byte)NbtTagType.End)
                {
                    position = at + 1;
                    return count <= NbtCompound.IndexFrom
                        ? Collect(name, MemoryMarshal.CreateSpan(ref few[0], count))
                        : Collect(name, pending.AsSpan(start, pendingCount - start), start);
                }

                if (data.Length - at < 3)
                {
                    throw Ended(3);
                }

                var nameLength = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at + 1, 2));
                var nameAt = at + 3;
                if (data.Length - nameAt < nameLength)
                {
                    position = nameAt;
                    throw Ended(nameLength);
                }

                var childName = names.Get(data, nameAt, nameLength);
                at = nameAt + nameLength;
                NbtTag child;
                if (type == (byte)NbtTagType.Int && data.Length - at >= 4)
                {
                    child = new NbtInt(childName, BinaryPrimitives.ReadInt32BigEndian(data.Slice(at, 4)));
                    position = at + 4;
                }
                else
                {
                    position = at;
                    child = Payload(type, childName, depth);
                }

                if (count < NbtCompound.IndexFrom)
                {
                    few[count++] = child;
                    continue;
                }

                if (count++ == NbtCompound.IndexFrom)
                {
                    for (var i = 0; i < NbtCompound.IndexFrom; i++)
                    {
                        Push(few[i]);
                    }
                }

                Push(child);
            }
        }

        private void Push(NbtTag child)
        {
            if (pendingCount == pending.Length)
            {
                GrowPending();
            }

            // Stored through a reference: the array is of the abstract tag type, and an indexed store would check
            // each child's type against it again.
            Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(pending), pendingCount++) = child;
            pendingHigh = Math.Max(pendingHigh, pendingCount);
        }

        public byte Byte()
        {
            if (position >= data.Length)
            {
                throw Ended(1);
            }

            return data[position++];
        }

        public ReadOnlySpan<byte> StringBytes()
        {
            var length = BinaryPrimitives.ReadUInt16BigEndian(Take(2));
            return Take(length);
        }

        public readonly void Release()
        {
            // Slots are cleared once here rather than after every compound; the pool must not keep tags alive.
            Array.Clear(pending, 0, pendingHigh);
            ArrayPool<NbtTag>.Shared.Return(pending);
        }

        private NbtTag Payload(byte type, string? name, int depth)
        {
            switch ((NbtTagType)type)
            {
                case NbtTagType.Int:
                    return new NbtInt(name, BinaryPrimitives.ReadInt32BigEndian(Take(4)));
                case NbtTagType.Compound:
                    return Compound(name, depth + 1);
                case NbtTagType.Byte:
                    return new NbtByte(name, Byte());
                case NbtTagType.Short:
                    return new NbtShort(name, BinaryPrimitives.ReadInt16BigEndian(Take(2)));
                case NbtTagType.Long:
                    return new NbtLong(name, BinaryPrimitives.ReadInt64BigEndian(Take(8)));
                case NbtTagType.Float:
                    return new NbtFloat(name, BinaryPrimitives.ReadSingleBigEndian(Take(4)));
                case NbtTagType.Double:
                    return new NbtDouble(name, BinaryPrimitives.ReadDoubleBigEndian(Take(8)));
                case NbtTagType.ByteArray:
                    return new NbtByteArray(name, Take(Length(1)).ToArray());
                case NbtTagType.String:
                    return new NbtString(name, ModifiedUtf8.Decode(StringBytes()));
                case NbtTagType.IntArray:
                    return new NbtIntArray(name, Ints(Take(Length(4) * 4)));
                case NbtTagType.LongArray:
                    return new NbtLongArray(name, Longs(Take(Length(8) * 8)));
                case NbtTagType.List:
                    return List(name, depth + 1);
                default:
                    throw new NbtFormatException(type > (byte)NbtTagType.LongArray
                        ? $"The byte {type} before offset {position} is no tag type."
                        : $"A {(NbtTagType)type} tag cannot stand here.");
            }
        }

        private NbtList List(string? name, int depth)
        {
            CheckDepth(depth);
            var elementType = Byte();
            if (elementType > (byte)NbtTagType.LongArray)
            {
                throw new NbtFormatException($"The byte {elementType} at offset {position - 1} is no tag type.");
            }

            var count = Length(MinimumPayloadSize(elementType));
            if (elementType == (byte)NbtTagType.End && count > 0)
            {
                throw new NbtFormatException($"A list of End tags claims {count} elements.");
            }

            var list = new NbtList(name, (NbtTagType)elementType);
            list.EnsureCapacity(count);
            for (var i = 0; i < count; i++)
            {
                list.AddRead(Payload(elementType, null, depth));
            }

            return list;
        }

        private NbtCompound Collect(string? name, Span<NbtTag> waiting, int start)
        {
            var compound = Collect(name, waiting);
            pendingCount = start;
            return compound;
        }

        /// <summary>
        /// Makes the compound of the <paramref name="waiting"/> children. A repeated name keeps the last value in
        /// the place of the first, as the format's own readers do.
        /// </summary>
        private static NbtCompound Collect(string? name, Span<NbtTag> waiting)
        {
            Dictionary<string, int>? index = null;
            var kept = 0;
            if (waiting.Length <= NbtCompound.IndexFrom)
            {
                for (var i = 0; i < waiting.Length; i++)
                {
                    var tag = waiting[i];
                    var at = 0;
                    while (at < kept && !string.Equals(waiting[at].Name, tag.Name, StringComparison.Ordinal))
                    {
                        at++;
                    }

                    if (at == kept)
                    {
                        kept++;
                    }

                    if (at != i)
                    {
                        Keep(waiting, at, tag);
                    }
                }
            }
            else
            {
                index = new Dictionary<string, int>(waiting.Length, StringComparer.Ordinal);
                for (var i = 0; i < waiting.Length; i++)
                {
                    var tag = waiting[i];
                    ref var at = ref CollectionsMarshal.GetValueRefOrAddDefault(index, tag.Name!, out var seen);
                    if (!seen)
                    {
                        at = kept++;
                    }

                    if (at != i)
                    {
                        Keep(waiting, at, tag);
                    }
                }
            }

            return new NbtCompound(name, waiting[..kept].ToArray(), index);
        }

        private static void Keep(Span<NbtTag> waiting, int at, NbtTag tag) =>
            Unsafe.Add(ref MemoryMarshal.GetReference(waiting), at) = tag;

        private ReadOnlySpan<byte> Take(int count)
        {
            if (count > data.Length - position)
            {
                throw Ended(count);
            }

            var slice = data.Slice(position, count);
            position += count;
            return slice;
        }

        /// <summary>A signed element count whose elements of at least <paramref name="elementSize"/> bytes fit in what is left.</summary>
        private int Length(int elementSize)
        {
            var count = BinaryPrimitives.ReadInt32BigEndian(Take(4));
            if (count < 0)
            {
                throw new NbtFormatException($"A length of {count} at offset {position - 4} is negative.");
            }

            if ((long)count * elementSize > data.Length - position)
            {
                throw new NbtFormatException($"A length of {count} at offset {position - 4} runs past the end of the stream.");
            }

            return count;
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        private void GrowPending()
        {
            // Each waiting child took at least three bytes of the stream, so this stays within its size.
            var bigger = ArrayPool<NbtTag>.Shared.Rent(pending.Length * 2);
            pending.AsSpan(0, pendingCount).CopyTo(bigger);
            Array.Clear(pending, 0, pendingHigh);
            ArrayPool<NbtTag>.Shared.Return(pending);
            pending = bigger;
            pendingHigh = pendingCount;
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        private readonly NbtFormatException Ended(int count) =>
            new($"The stream ends early: {count} bytes are needed at offset {position}, {data.Length - position} are left.");

        private static int[] Ints(ReadOnlySpan<byte> bytes)
        {
            var values = MemoryMarshal.Cast<byte, int>(bytes).ToArray();
            if (BitConverter.IsLittleEndian)
            {
                BinaryPrimitives.ReverseEndianness(values, values);
            }

            return values;
        }

        private static long[] Longs(ReadOnlySpan<byte> bytes)
        {
            var values = MemoryMarshal.Cast<byte, long>(bytes).ToArray();
            if (BitConverter.IsLittleEndian)
            {
                BinaryPrimitives.ReverseEndianness(values, values);
            }

            return values;
        }
    }
}
