using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Engine.Nbt;

/// <summary>
/// Writes a root compound as an uncompressed, big-endian NBT stream. Anything the reader would refuse (a string
/// longer than 65535 bytes, nesting deeper than <see cref="NbtReader.MaxDepth"/>) ends the write with an
/// <see cref="NbtFormatException"/>; nothing is returned or appended then.
/// </summary>
/// <remarks>
/// Each tag keeps its type and encoded name (<see cref="NbtTag.Header"/>), so a child costs one short copy and
/// its payload. The tree is written in one pass into whatever room there is, straight into a kept writer's free
/// space during play; only a tree that does not fit is measured and written again at its exact size. Measuring
/// first every time was tried: the walk over the tags costs more than copying the bytes out afterwards. The
/// position is passed along and returned instead of living in a shared cursor: kept in a register, it is not
/// read back from memory after every byte stored.
/// </remarks>
public static class NbtWriter
{
    private const int StartSize = 16 * 1024;

    // Returned by the one-pass walk when the tree does not fit the room it was given.
    private const int NoRoom = -1;

    public static byte[] Write(NbtCompound root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var hint = root.StreamSizeHint;
        if (hint > 0)
        {
            // The size it had last time: written straight into the array, with no copy, when it still has it.
            var exact = GC.AllocateUninitializedArray<byte>(hint);
            if (WriteRoot(exact, root) == hint)
            {
                return exact;
            }
        }

        var buffer = ArrayPool<byte>.Shared.Rent(StartSize);
        try
        {
            var length = WriteRoot(buffer, root);
            if (length == NoRoom)
            {
                return WriteMeasured(root);
            }

            root.StreamSizeHint = length;

            // Every byte is overwritten at once, so the array need not be cleared first.
            var bytes = GC.AllocateUninitializedArray<byte>(length);
            buffer.AsSpan(0, length).CopyTo(bytes);
            return bytes;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// Appends the same bytes as <see cref="Write(NbtCompound)"/> to <paramref name="destination"/> and returns
    /// how many; a writer kept between saves then costs no array and no copy once it has grown to the save's size.
    /// A failed write appends nothing.
    /// </summary>
    public static int Write(NbtCompound root, ArrayBufferWriter<byte> destination)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(destination);
        var length = WriteRoot(destination.GetSpan(), root);
        if (length == NoRoom)
        {
            var size = Measure(root);
            length = WriteRoot(destination.GetSpan(size)[..size], root);
            CheckWritten(length, size);
        }

        destination.Advance(length);
        root.StreamSizeHint = length;
        return length;
    }

    private static byte[] WriteMeasured(NbtCompound root)
    {
        var size = Measure(root);
        var bytes = GC.AllocateUninitializedArray<byte>(size);
        CheckWritten(WriteRoot(bytes, root), size);
        root.StreamSizeHint = size;
        return bytes;
    }

    /// <summary>The stream's size in bytes, checking on the way everything the reader would refuse.</summary>
    private static int Measure(NbtCompound root)
    {
        var size = root.Header.Length + MeasureCompound(root, 1);
        if (size > Array.MaxLength)
        {
            throw new NbtFormatException($"The tags need more than {Array.MaxLength} bytes, more than one array can hold.");
        }

        return (int)size;
    }

    private static long MeasureCompound(NbtCompound compound, int depth)
    {
        CheckDepth(depth);
        long size = 1;
        var children = compound.Children;
        for (var i = 0; i < children.Length; i++)
        {
            var tag = children[i];
            size += tag.Header.Length + (tag is NbtInt ? 4 : MeasurePayload(tag, depth));
        }

        return size;
    }

    private static long MeasurePayload(NbtTag tag, int depth) => tag switch
    {
        NbtInt => 4,
        NbtCompound compound => MeasureCompound(compound, depth + 1),
        NbtString s => 2 + StringByteCount(s.Value),
        NbtByte => 1,
        NbtShort => 2,
        NbtLong => 8,
        NbtFloat => 4,
        NbtDouble => 8,
        NbtByteArray a => 4 + (long)a.Value.Length,
        NbtIntArray a => 4 + (4L * a.Value.Length),
        NbtLongArray a => 4 + (8L * a.Value.Length),
        NbtList list => MeasureList(list, depth + 1),
        _ => throw NoForm(tag),
    };

    private static long MeasureList(NbtList list, int depth)
    {
        CheckDepth(depth);
        long size = 1 + 4;
        for (var i = 0; i < list.Count; i++)
        {
            size += MeasurePayload(list[i], depth);
        }

        return size;
    }

    private static int StringByteCount(string text)
    {
        var count = ModifiedUtf8.GetByteCount(text);
        if (count > ushort.MaxValue)
        {
            throw new NbtFormatException($"A string of {count} bytes is longer than the 65535 bytes NBT allows.");
        }

        return count;
    }

    /// <summary>The bytes written at the start of <paramref name="bytes"/>, or <see cref="NoRoom"/> if they do not all fit.</summary>
    private static int WriteRoot(Span<byte> bytes, NbtCompound root)
    {
        var header = root.Header;
        if (bytes.Length < header.Length)
        {
            return NoRoom;
        }

        header.CopyTo(bytes);
        return WriteCompound(bytes, header.Length, root, 1);
    }

    private static int WriteCompound(Span<byte> bytes, int at, NbtCompound compound, int depth)
    {
        CheckDepth(depth);
        var children = compound.Children;
        for (var i = 0; i < children.Length; i++)
        {
            var tag = children[i];
            var header = tag.Header;
            var room = bytes.Length - at;
            if (room < header.Length + 4)
            {
                // A child needs its header and at least a few bytes more, except a byte, a short or an empty compound.
                if (room < header.Length)
                {
                    return NoRoom;
                }

                header.CopyTo(bytes[at..]);
                at = WritePayload(bytes, at + header.Length, tag, depth);
            }
            else
            {
                ref var target = ref Unsafe.Add(ref MemoryMarshal.GetReference(bytes), at);
                CopyHeader(header, ref target);
                at += header.Length;
                if (tag is NbtInt value)
                {
                    Unsafe.WriteUnaligned(ref Unsafe.Add(ref target, header.Length), BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value.Value) : value.Value);
                    at += 4;
                    continue;
                }

                at = tag is NbtCompound compoundChild ? WriteCompound(bytes, at, compoundChild, depth + 1) : WritePayload(bytes, at, tag, depth);
            }

            if (at == NoRoom)
            {
                return NoRoom;
            }
        }

        if (at >= bytes.Length)
        {
            return NoRoom;
        }

        bytes[at] = (byte)NbtTagType.End;
        return at + 1;
    }

    /// <summary>Where the payload ends, or <see cref="NoRoom"/>.</summary>
    private static int WritePayload(Span<byte> bytes, int at, NbtTag tag, int depth)
    {
        var room = bytes.Length - at;
        switch (tag)
        {
            case NbtInt i when room >= 4:
                BinaryPrimitives.WriteInt32BigEndian(bytes[at..], i.Value);
                return at + 4;
            case NbtCompound compound:
                return WriteCompound(bytes, at, compound, depth + 1);
            case NbtString s:
                return String(bytes, at, s.Value);
            case NbtByte b when room >= 1:
                bytes[at] = b.Value;
                return at + 1;
            case NbtShort s when room >= 2:
                BinaryPrimitives.WriteInt16BigEndian(bytes[at..], s.Value);
                return at + 2;
            case NbtLong l when room >= 8:
                BinaryPrimitives.WriteInt64BigEndian(bytes[at..], l.Value);
                return at + 8;
            case NbtFloat f when room >= 4:
                BinaryPrimitives.WriteSingleBigEndian(bytes[at..], f.Value);
                return at + 4;
            case NbtDouble d when room >= 8:
                BinaryPrimitives.WriteDoubleBigEndian(bytes[at..], d.Value);
                return at + 8;
            case NbtByteArray a when room >= 4L + a.Value.Length:
                at = Int(bytes, at, a.Value.Length);
                a.Value.CopyTo(bytes[at..]);
                return at + a.Value.Length;
            case NbtIntArray a when room >= 4 + (4L * a.Value.Length):
                at = Int(bytes, at, a.Value.Length);
                for (var k = 0; k < a.Value.Length; k++)
                {
                    at = Int(bytes, at, a.Value[k]);
                }

                return at;
            case NbtLongArray a when room >= 4 + (8L * a.Value.Length):
                at = Int(bytes, at, a.Value.Length);
                for (var k = 0; k < a.Value.Length; k++)
                {
                    BinaryPrimitives.WriteInt64BigEndian(bytes[at..], a.Value[k]);
                    at += 8;
                }

                return at;
            case NbtList list:
                return WriteList(bytes, at, list, depth + 1);
            case NbtInt or NbtByte or NbtShort or NbtLong or NbtFloat or NbtDouble or NbtByteArray or NbtIntArray or NbtLongArray:
                return NoRoom;
            default:
                throw NoForm(tag);
        }
    }

    private static int WriteList(Span<byte> bytes, int at, NbtList list, int depth)
    {
        CheckDepth(depth);
        if (bytes.Length - at < 5)
        {
            return NoRoom;
        }

        bytes[at] = (byte)list.ElementType;
        at = Int(bytes, at + 1, list.Count);
        for (var i = 0; i < list.Count && at != NoRoom; i++)
        {
            at = WritePayload(bytes, at, list[i], depth);
        }

        return at;
    }

    /// <summary>
    /// Copies a header (at least three bytes) to <paramref name="target"/>, which the caller has checked has room.
    /// Names are a dozen to a few dozen bytes, where the library's general copy spends most of its time choosing
    /// how to copy: here it is two overlapping steps of 2, 4, 8 or 16 bytes, or four of 16 up to 64 bytes (a save
    /// id's header is 39).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void CopyHeader(byte[] header, ref byte target)
    {
        ref var source = ref MemoryMarshal.GetArrayDataReference(header);
        var length = (nuint)header.Length;
        if (length >= 16)
        {
            if (length > 32)
            {
                if (length > 64)
                {
                    Unsafe.CopyBlockUnaligned(ref target, ref source, (uint)length);
                    return;
                }

                // A save id (36 characters) and its header: four overlapping steps, no call.
                Vector128.LoadUnsafe(ref source, 16).StoreUnsafe(ref target, 16);
                Vector128.LoadUnsafe(ref source, length - 32).StoreUnsafe(ref target, length - 32);
            }

            Vector128.LoadUnsafe(ref source).StoreUnsafe(ref target);
            Vector128.LoadUnsafe(ref source, length - 16).StoreUnsafe(ref target, length - 16);
        }
        else if (length >= 8)
        {
            Unsafe.WriteUnaligned(ref target, Unsafe.ReadUnaligned<ulong>(ref source));
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref target, length - 8), Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref source, length - 8)));
        }
        else
        {
            // Three to seven bytes: two overlapping steps of 2 or 4 bytes.
            var step = length >= 4 ? 4u : 2u;
            if (step == 4)
            {
                Unsafe.WriteUnaligned(ref target, Unsafe.ReadUnaligned<uint>(ref source));
                Unsafe.WriteUnaligned(ref Unsafe.Add(ref target, length - 4), Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref source, length - 4)));
            }
            else
            {
                Unsafe.WriteUnaligned(ref target, Unsafe.ReadUnaligned<ushort>(ref source));
                Unsafe.WriteUnaligned(ref Unsafe.Add(ref target, length - 2), Unsafe.ReadUnaligned<ushort>(ref Unsafe.Add(ref source, length - 2)));
            }
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowTooDeep() => throw new NbtFormatException($"The tags nest deeper than {NbtReader.MaxDepth} levels.");

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void CheckDepth(int depth)
    {
        if (depth > NbtReader.MaxDepth)
        {
            ThrowTooDeep();
        }
    }

    // The measure and the write walk the same tree; they differ only if it was changed on another thread meanwhile.
    private static void CheckWritten(int written, int measured)
    {
        if (written != measured)
        {
            ThrowChanged();
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowChanged() => throw new InvalidOperationException("The tags changed while they were being written.");

    private static int Int(Span<byte> bytes, int at, int value)
    {
        BinaryPrimitives.WriteInt32BigEndian(bytes[at..], value);
        return at + 4;
    }

    private static int String(Span<byte> bytes, int at, string text)
    {
        var length = text.Length;
        var room = bytes.Length - at - 2;
        if (length <= ushort.MaxValue && room >= length && AsciiText.TryNarrow(text, bytes.Slice(at + 2, length)))
        {
            BinaryPrimitives.WriteUInt16BigEndian(bytes[at..], (ushort)length);
            return at + 2 + length;
        }

        var count = StringByteCount(text);
        if (room < count)
        {
            return NoRoom;
        }

        BinaryPrimitives.WriteUInt16BigEndian(bytes[at..], (ushort)count);
        ModifiedUtf8.Encode(text, bytes.Slice(at + 2, count));
        return at + 2 + count;
    }

    private static NbtFormatException NoForm(NbtTag tag) => new($"The tag type {tag.GetType().Name} has no NBT form.");
}
