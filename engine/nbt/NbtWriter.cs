using System.Buffers.Binary;

namespace Engine.Nbt;

/// <summary>
/// Writes a root compound as an uncompressed, big-endian NBT stream. The tree is measured first, so the
/// bytes go into one array of the exact size, and anything the reader would refuse (a string longer than
/// 65535 bytes, nesting deeper than <see cref="NbtReader.MaxDepth"/>) is refused here before a byte is written.
/// </summary>
public static class NbtWriter
{
    public static byte[] Write(NbtCompound root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var size = 1 + StringSize(root.Name ?? string.Empty) + CompoundSize(root, 1);
        if (size > Array.MaxLength)
        {
            throw new NbtFormatException($"The tags need {size} bytes, more than one array can hold.");
        }

        var bytes = new byte[size];
        var at = 0;
        bytes[at++] = (byte)NbtTagType.Compound;
        WriteString(bytes, ref at, root.Name ?? string.Empty);
        WriteCompound(bytes, ref at, root);
        return bytes;
    }

    private static long PayloadSize(NbtTag tag, int depth) => tag switch
    {
        NbtByte => 1,
        NbtShort => 2,
        NbtInt or NbtFloat => 4,
        NbtLong or NbtDouble => 8,
        NbtString s => StringSize(s.Value),
        NbtByteArray a => 4L + a.Value.Length,
        NbtIntArray a => 4L + (4L * a.Value.Length),
        NbtLongArray a => 4L + (8L * a.Value.Length),
        NbtList l => ListSize(l, depth + 1),
        NbtCompound c => CompoundSize(c, depth + 1),
        _ => throw new NbtFormatException($"The tag type {tag.GetType().Name} has no NBT form."),
    };

    private static long CompoundSize(NbtCompound compound, int depth)
    {
        CheckDepth(depth);
        long size = 1;
        foreach (var tag in compound)
        {
            size += 1 + StringSize(tag.Name!) + PayloadSize(tag, depth);
        }

        return size;
    }

    private static long ListSize(NbtList list, int depth)
    {
        CheckDepth(depth);
        long size = 5;
        foreach (var tag in list)
        {
            size += PayloadSize(tag, depth);
        }

        return size;
    }

    private static long StringSize(string text)
    {
        var count = ModifiedUtf8.GetByteCount(text);
        if (count > ushort.MaxValue)
        {
            throw new NbtFormatException($"A string of {count} bytes is longer than the 65535 bytes NBT allows.");
        }

        return 2 + count;
    }

    private static void CheckDepth(int depth)
    {
        if (depth > NbtReader.MaxDepth)
        {
            throw new NbtFormatException($"The tags nest deeper than {NbtReader.MaxDepth} levels.");
        }
    }

    private static void WritePayload(byte[] bytes, ref int at, NbtTag tag)
    {
        switch (tag)
        {
            case NbtByte b:
                bytes[at++] = b.Value;
                break;
            case NbtShort s:
                BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(at), s.Value);
                at += 2;
                break;
            case NbtInt i:
                WriteInt(bytes, ref at, i.Value);
                break;
            case NbtLong l:
                BinaryPrimitives.WriteInt64BigEndian(bytes.AsSpan(at), l.Value);
                at += 8;
                break;
            case NbtFloat f:
                BinaryPrimitives.WriteSingleBigEndian(bytes.AsSpan(at), f.Value);
                at += 4;
                break;
            case NbtDouble d:
                BinaryPrimitives.WriteDoubleBigEndian(bytes.AsSpan(at), d.Value);
                at += 8;
                break;
            case NbtString s:
                WriteString(bytes, ref at, s.Value);
                break;
            case NbtByteArray a:
                WriteInt(bytes, ref at, a.Value.Length);
                a.Value.CopyTo(bytes, at);
                at += a.Value.Length;
                break;
            case NbtIntArray a:
                WriteInt(bytes, ref at, a.Value.Length);
                for (var k = 0; k < a.Value.Length; k++)
                {
                    WriteInt(bytes, ref at, a.Value[k]);
                }

                break;
            case NbtLongArray a:
                WriteInt(bytes, ref at, a.Value.Length);
                for (var k = 0; k < a.Value.Length; k++)
                {
                    BinaryPrimitives.WriteInt64BigEndian(bytes.AsSpan(at), a.Value[k]);
                    at += 8;
                }

                break;
            case NbtList list:
                bytes[at++] = (byte)list.ElementType;
                WriteInt(bytes, ref at, list.Count);
                foreach (var item in list)
                {
                    WritePayload(bytes, ref at, item);
                }

                break;
            case NbtCompound compound:
                WriteCompound(bytes, ref at, compound);
                break;
        }
    }

    private static void WriteCompound(byte[] bytes, ref int at, NbtCompound compound)
    {
        foreach (var tag in compound)
        {
            bytes[at++] = (byte)tag.TagType;
            WriteString(bytes, ref at, tag.Name!);
            WritePayload(bytes, ref at, tag);
        }

        bytes[at++] = (byte)NbtTagType.End;
    }

    private static void WriteInt(byte[] bytes, ref int at, int value)
    {
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at), value);
        at += 4;
    }

    private static void WriteString(byte[] bytes, ref int at, string text)
    {
        var count = ModifiedUtf8.GetByteCount(text);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(at), (ushort)count);
        at += 2;
        ModifiedUtf8.Encode(text, bytes.AsSpan(at, count));
        at += count;
    }
}
