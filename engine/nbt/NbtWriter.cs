using System.Buffers;
using System.Buffers.Binary;

namespace Engine.Nbt;

/// <summary>
/// Writes a root compound as an uncompressed, big-endian NBT stream. The tree is written in one pass into a
/// pooled buffer and copied out at the exact size, so a save costs the one array it returns. Anything the
/// reader would refuse (a string longer than 65535 bytes, nesting deeper than <see cref="NbtReader.MaxDepth"/>)
/// ends the write with an <see cref="NbtFormatException"/>; nothing is returned then.
/// </summary>
public static class NbtWriter
{
    private const int StartSize = 16 * 1024;

    public static byte[] Write(NbtCompound root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var output = new Output(ArrayPool<byte>.Shared.Rent(StartSize));
        try
        {
            WriteRoot(ref output, root);
            return output.ToArray();
        }
        finally
        {
            output.Release();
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
        var output = new Output(ArrayPool<byte>.Shared.Rent(StartSize));
        try
        {
            WriteRoot(ref output, root);
            var written = output.Written;
            destination.Write(written);
            return written.Length;
        }
        finally
        {
            output.Release();
        }
    }

    private static void WriteRoot(ref Output output, NbtCompound root)
    {
        output.Byte((byte)NbtTagType.Compound);
        output.String(root.Name ?? string.Empty);
        WriteCompound(ref output, root, 1);
    }

    private static void WritePayload(ref Output output, NbtTag tag, int depth)
    {
        switch (tag)
        {
            case NbtInt i:
                output.Int(i.Value);
                break;
            case NbtCompound compound:
                WriteCompound(ref output, compound, depth + 1);
                break;
            case NbtString s:
                output.String(s.Value);
                break;
            case NbtByte b:
                output.Byte(b.Value);
                break;
            case NbtShort s:
                BinaryPrimitives.WriteInt16BigEndian(output.Take(2), s.Value);
                break;
            case NbtLong l:
                BinaryPrimitives.WriteInt64BigEndian(output.Take(8), l.Value);
                break;
            case NbtFloat f:
                BinaryPrimitives.WriteSingleBigEndian(output.Take(4), f.Value);
                break;
            case NbtDouble d:
                BinaryPrimitives.WriteDoubleBigEndian(output.Take(8), d.Value);
                break;
            case NbtByteArray a:
                output.Int(a.Value.Length);
                a.Value.CopyTo(output.Take(a.Value.Length));
                break;
            case NbtIntArray a:
                output.Int(a.Value.Length);
                for (var k = 0; k < a.Value.Length; k++)
                {
                    output.Int(a.Value[k]);
                }

                break;
            case NbtLongArray a:
                output.Int(a.Value.Length);
                for (var k = 0; k < a.Value.Length; k++)
                {
                    BinaryPrimitives.WriteInt64BigEndian(output.Take(8), a.Value[k]);
                }

                break;
            case NbtList list:
                WriteList(ref output, list, depth + 1);
                break;
            default:
                throw new NbtFormatException($"The tag type {tag.GetType().Name} has no NBT form.");
        }
    }

    private static void WriteCompound(ref Output output, NbtCompound compound, int depth)
    {
        CheckDepth(depth);
        var tags = compound.TagList;
        for (var i = 0; i < tags.Count; i++)
        {
            var tag = tags[i];
            output.Byte((byte)tag.TagType);
            output.String(tag.Name!);
            WritePayload(ref output, tag, depth);
        }

        output.Byte((byte)NbtTagType.End);
    }

    private static void WriteList(ref Output output, NbtList list, int depth)
    {
        CheckDepth(depth);
        output.Byte((byte)list.ElementType);
        output.Int(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            WritePayload(ref output, list[i], depth);
        }
    }

    private static void CheckDepth(int depth)
    {
        if (depth > NbtReader.MaxDepth)
        {
            throw new NbtFormatException($"The tags nest deeper than {NbtReader.MaxDepth} levels.");
        }
    }

    /// <summary>The bytes written so far, in a rented array that grows by doubling.</summary>
    private struct Output
    {
        private byte[] buffer;
        private int at;

        public Output(byte[] buffer)
        {
            this.buffer = buffer;
            at = 0;
        }

        public Span<byte> Take(int count)
        {
            if (buffer.Length - at < count)
            {
                Grow(count);
            }

            var span = buffer.AsSpan(at, count);
            at += count;
            return span;
        }

        public void Byte(byte value)
        {
            if (at == buffer.Length)
            {
                Grow(1);
            }

            buffer[at++] = value;
        }

        public void Int(int value) => BinaryPrimitives.WriteInt32BigEndian(Take(4), value);

        public void String(string text)
        {
            var plain = ModifiedUtf8.IsPlainAscii(text);
            var count = plain ? text.Length : ModifiedUtf8.GetByteCount(text);
            if (count > ushort.MaxValue)
            {
                throw new NbtFormatException($"A string of {count} bytes is longer than the 65535 bytes NBT allows.");
            }

            var span = Take(2 + count);
            BinaryPrimitives.WriteUInt16BigEndian(span, (ushort)count);
            if (plain)
            {
                System.Text.Ascii.FromUtf16(text, span[2..], out _);
            }
            else
            {
                ModifiedUtf8.Encode(text, span[2..]);
            }
        }

        public readonly ReadOnlySpan<byte> Written => buffer.AsSpan(0, at);

        public readonly byte[] ToArray() => buffer.AsSpan(0, at).ToArray();

        public readonly void Release() => ArrayPool<byte>.Shared.Return(buffer);

        private void Grow(int needed)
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
        }
    }
}
