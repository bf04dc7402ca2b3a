using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Engine.Nbt;

/// <summary>
/// Writes a root compound as an uncompressed, big-endian NBT stream. The tree is written in one pass into a
/// pooled buffer and copied out at the exact size, so a save costs the one array it returns. Anything the
/// reader would refuse (a string longer than 65535 bytes, nesting deeper than <see cref="NbtReader.MaxDepth"/>)
/// ends the write with an <see cref="NbtFormatException"/>; nothing is returned then.
/// </summary>
/// <remarks>
/// The position is passed along and returned instead of living in a shared cursor: kept in a register, it is
/// not read back from memory after every byte stored, which was most of the cost of writing a child.
/// </remarks>
public static class NbtWriter
{
    private const int StartSize = 16 * 1024;

    // A child's type, name length and int payload around its name.
    private const int IntChildOverhead = 1 + 2 + 4;

    public static byte[] Write(NbtCompound root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var buffer = ArrayPool<byte>.Shared.Rent(StartSize);
        try
        {
            var length = WriteRoot(ref buffer, root);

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
    /// how many; a writer kept between saves then costs no array once it has grown to the save's size. A failed
    /// write appends nothing.
    /// </summary>
    public static int Write(NbtCompound root, ArrayBufferWriter<byte> destination)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(destination);
        var buffer = ArrayPool<byte>.Shared.Rent(StartSize);
        try
        {
            var length = WriteRoot(ref buffer, root);
            destination.Write(buffer.AsSpan(0, length));
            return length;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static int WriteRoot(ref byte[] buffer, NbtCompound root)
    {
        var at = Byte(ref buffer, 0, (byte)NbtTagType.Compound);
        at = String(ref buffer, at, root.Name ?? string.Empty);
        return WriteCompound(ref buffer, at, root, 1);
    }

    private static int WriteCompound(ref byte[] buffer, int at, NbtCompound compound, int depth)
    {
        CheckDepth(depth);
        var bytes = buffer;
        var children = compound.Children;
        for (var i = 0; i < children.Length; i++)
        {
            var tag = children[i];
            var type = tag switch
            {
                NbtInt => NbtTagType.Int,
                NbtCompound => NbtTagType.Compound,
                _ => tag.TagType,
            };

            var name = tag.Name!;
            var length = name.Length;
            if (length <= ushort.MaxValue)
            {
                if (bytes.Length - at < IntChildOverhead + length)
                {
                    bytes = Grow(ref buffer, at, IntChildOverhead + length);
                }

                // Names are nearly always plain ASCII: narrowed straight into place, one byte a character.
                if (AsciiText.TryNarrow(name, bytes.AsSpan(at + 3, length)))
                {
                    bytes[at] = (byte)type;
                    BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(at + 1, 2), (ushort)length);
                    at += 3 + length;
                }
                else
                {
                    at = Byte(ref buffer, at, (byte)type);
                    at = String(ref buffer, at, name);
                    bytes = buffer;
                }
            }
            else
            {
                at = Byte(ref buffer, at, (byte)type);
                at = String(ref buffer, at, name);
                bytes = buffer;
            }

            if (tag is NbtInt value && bytes.Length - at >= 4)
            {
                BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at, 4), value.Value);
                at += 4;
            }
            else
            {
                at = WritePayload(ref buffer, at, tag, depth);
                bytes = buffer;
            }
        }

        return Byte(ref buffer, at, (byte)NbtTagType.End);
    }

    private static int WritePayload(ref byte[] buffer, int at, NbtTag tag, int depth)
    {
        switch (tag)
        {
            case NbtInt i:
                BinaryPrimitives.WriteInt32BigEndian(Take(ref buffer, at, 4), i.Value);
                return at + 4;
            case NbtCompound compound:
                return WriteCompound(ref buffer, at, compound, depth + 1);
            case NbtString s:
                return String(ref buffer, at, s.Value);
            case NbtByte b:
                return Byte(ref buffer, at, b.Value);
            case NbtShort s:
                BinaryPrimitives.WriteInt16BigEndian(Take(ref buffer, at, 2), s.Value);
                return at + 2;
            case NbtLong l:
                BinaryPrimitives.WriteInt64BigEndian(Take(ref buffer, at, 8), l.Value);
                return at + 8;
            case NbtFloat f:
                BinaryPrimitives.WriteSingleBigEndian(Take(ref buffer, at, 4), f.Value);
                return at + 4;
            case NbtDouble d:
                BinaryPrimitives.WriteDoubleBigEndian(Take(ref buffer, at, 8), d.Value);
                return at + 8;
            case NbtByteArray a:
                at = Int(ref buffer, at, a.Value.Length);
                a.Value.CopyTo(Take(ref buffer, at, a.Value.Length));
                return at + a.Value.Length;
            case NbtIntArray a:
                at = Int(ref buffer, at, a.Value.Length);
                for (var k = 0; k < a.Value.Length; k++)
                {
                    at = Int(ref buffer, at, a.Value[k]);
                }

                return at;
            case NbtLongArray a:
                at = Int(ref buffer, at, a.Value.Length);
                for (var k = 0; k < a.Value.Length; k++)
                {
                    BinaryPrimitives.WriteInt64BigEndian(Take(ref buffer, at, 8), a.Value[k]);
                    at += 8;
                }

                return at;
            case NbtList list:
                return WriteList(ref buffer, at, list, depth + 1);
            default:
                throw new NbtFormatException($"The tag type {tag.GetType().Name} has no NBT form.");
        }
    }

    private static int WriteList(ref byte[] buffer, int at, NbtList list, int depth)
    {
        CheckDepth(depth);
        at = Byte(ref buffer, at, (byte)list.ElementType);
        at = Int(ref buffer, at, list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            at = WritePayload(ref buffer, at, list[i], depth);
        }

        return at;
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

    /// <summary><paramref name="count"/> bytes at <paramref name="at"/>, growing the buffer if they do not fit.</summary>
    private static Span<byte> Take(ref byte[] buffer, int at, int count)
    {
        if (buffer.Length - at < count)
        {
            Grow(ref buffer, at, count);
        }

        return buffer.AsSpan(at, count);
    }

    private static int Byte(ref byte[] buffer, int at, byte value)
    {
        Take(ref buffer, at, 1)[0] = value;
        return at + 1;
    }

    private static int Int(ref byte[] buffer, int at, int value)
    {
        BinaryPrimitives.WriteInt32BigEndian(Take(ref buffer, at, 4), value);
        return at + 4;
    }

    private static int String(ref byte[] buffer, int at, string text)
    {
        var length = text.Length;
        if (length <= ushort.MaxValue && AsciiText.TryNarrow(text, Take(ref buffer, at, 2 + length)[2..]))
        {
            BinaryPrimitives.WriteUInt16BigEndian(buffer.AsSpan(at, 2), (ushort)length);
            return at + 2 + length;
        }

        var count = ModifiedUtf8.GetByteCount(text);
        if (count > ushort.MaxValue)
        {
            throw new NbtFormatException($"A string of {count} bytes is longer than the 65535 bytes NBT allows.");
        }

        var span = Take(ref buffer, at, 2 + count);
        BinaryPrimitives.WriteUInt16BigEndian(span, (ushort)count);
        ModifiedUtf8.Encode(text, span[2..]);
        return at + 2 + count;
    }

    /// <summary>Trades the rented buffer for one with room for <paramref name="needed"/> more bytes after <paramref name="at"/>.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static byte[] Grow(ref byte[] buffer, int at, int needed)
    {
        var size = (long)at + needed;
        if (size > Array.MaxLength)
        {
            throw new NbtFormatException($"The tags need more than {Array.MaxLength} bytes, more than one array can hold.");
        }

        var bigger = ArrayPool<byte>.Shared.Rent((int)Math.Min(Math.Max(size, (long)buffer.Length * 2), Array.MaxLength));
        buffer.AsSpan(0, at).CopyTo(bigger);
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = bigger;
        return bigger;
    }
}
