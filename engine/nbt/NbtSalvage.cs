using System.Buffers.Binary;

namespace Engine.Nbt;

/// <summary>
/// Reads as much of a damaged NBT stream as still parses: every tag complete before the first fault, with the
/// compounds and lists around the fault holding what they had. Only for streams <see cref="NbtReader"/> refused,
/// so that one changed byte costs what follows it, not the whole stream. Like the reader it checks every length
/// against the bytes left and caps nesting at <see cref="NbtReader.MaxDepth"/>.
/// </summary>
public static class NbtSalvage
{
    /// <summary>The root compound with what could be read of it; null when not even its name can be read.</summary>
    public static NbtCompound? ReadPrefix(ReadOnlySpan<byte> data)
    {
        var cursor = new Cursor(data);
        if (!cursor.Byte(out var type) || type != (byte)NbtTagType.Compound || !cursor.Text(out var name))
        {
            return null;
        }

        var root = new NbtCompound(name);
        FillCompound(ref cursor, root, 1);
        return root;
    }

    // True when the compound ended with its End tag; false at the first fault, with the complete children kept.
    private static bool FillCompound(ref Cursor cursor, NbtCompound compound, int depth)
    {
        if (depth > NbtReader.MaxDepth)
        {
            return false;
        }

        while (true)
        {
            if (!cursor.Byte(out var type))
            {
                return false;
            }

            if (type == (byte)NbtTagType.End)
            {
                return true;
            }

            if (!cursor.Text(out var name) || compound.Contains(name))
            {
                return false;
            }

            var complete = Payload(ref cursor, type, name, depth, out var tag);
            if (tag is not null)
            {
                compound.Add(tag);
            }

            if (!complete)
            {
                return false;
            }
        }
    }

    // The tag of that type; a compound or list cut short comes back with what it held and false.
    private static bool Payload(ref Cursor cursor, byte type, string? name, int depth, out NbtTag? tag)
    {
        tag = null;
        switch ((NbtTagType)type)
        {
            case NbtTagType.Byte when cursor.Take(1, out var b):
                tag = new NbtByte(name, b[0]);
                return true;
            case NbtTagType.Short when cursor.Take(2, out var s):
                tag = new NbtShort(name, BinaryPrimitives.ReadInt16BigEndian(s));
                return true;
            case NbtTagType.Int when cursor.Take(4, out var i):
                tag = new NbtInt(name, BinaryPrimitives.ReadInt32BigEndian(i));
                return true;
            case NbtTagType.Long when cursor.Take(8, out var l):
                tag = new NbtLong(name, BinaryPrimitives.ReadInt64BigEndian(l));
                return true;
            case NbtTagType.Float when cursor.Take(4, out var f):
                tag = new NbtFloat(name, BinaryPrimitives.ReadSingleBigEndian(f));
                return true;
            case NbtTagType.Double when cursor.Take(8, out var d):
                tag = new NbtDouble(name, BinaryPrimitives.ReadDoubleBigEndian(d));
                return true;
            case NbtTagType.ByteArray when cursor.Counted(1, out var bytes):
                tag = new NbtByteArray(name, bytes.ToArray());
                return true;
            case NbtTagType.String when cursor.Text(out var text):
                tag = new NbtString(name, text);
                return true;
            case NbtTagType.IntArray when cursor.Counted(4, out var ints):
                var intValues = new int[ints.Length / 4];
                for (var n = 0; n < intValues.Length; n++)
                {
                    intValues[n] = BinaryPrimitives.ReadInt32BigEndian(ints[(n * 4)..]);
                }

                tag = new NbtIntArray(name, intValues);
                return true;
            case NbtTagType.LongArray when cursor.Counted(8, out var longs):
                var longValues = new long[longs.Length / 8];
                for (var n = 0; n < longValues.Length; n++)
                {
                    longValues[n] = BinaryPrimitives.ReadInt64BigEndian(longs[(n * 8)..]);
                }

                tag = new NbtLongArray(name, longValues);
                return true;
            case NbtTagType.Compound:
                var compound = new NbtCompound(name);
                tag = compound;
                return FillCompound(ref cursor, compound, depth + 1);
            case NbtTagType.List:
                return List(ref cursor, name, depth + 1, out tag);
            default:
                return false;
        }
    }

    private static bool List(ref Cursor cursor, string? name, int depth, out NbtTag? tag)
    {
        tag = null;
        if (depth > NbtReader.MaxDepth || !cursor.Byte(out var elementType) || elementType > (byte)NbtTagType.LongArray
            || !cursor.Take(4, out var countBytes))
        {
            return false;
        }

        var count = BinaryPrimitives.ReadInt32BigEndian(countBytes);
        var list = new NbtList(name, (NbtTagType)elementType);
        tag = list;
        if (count <= 0)
        {
            return count == 0 || elementType != (byte)NbtTagType.End;
        }

        for (var n = 0; n < count; n++)
        {
            var complete = Payload(ref cursor, elementType, null, depth, out var element);
            if (element is not null)
            {
                list.Add(element);
            }

            if (!complete)
            {
                return false;
            }
        }

        return true;
    }

    private ref struct Cursor(ReadOnlySpan<byte> data)
    {
        private readonly ReadOnlySpan<byte> data = data;
        private int position;

        public bool Take(int length, out ReadOnlySpan<byte> bytes)
        {
            if (length < 0 || data.Length - position < length)
            {
                bytes = default;
                return false;
            }

            bytes = data.Slice(position, length);
            position += length;
            return true;
        }

        public bool Byte(out byte value)
        {
            var ok = Take(1, out var bytes);
            value = ok ? bytes[0] : (byte)0;
            return ok;
        }

        public bool Text(out string text)
        {
            text = string.Empty;
            if (!Take(2, out var length) || !Take(BinaryPrimitives.ReadUInt16BigEndian(length), out var bytes))
            {
                return false;
            }

            try
            {
                text = ModifiedUtf8.Decode(bytes);
                return true;
            }
            catch (Exception e) when (e is NbtFormatException or IndexOutOfRangeException or ArgumentException)
            {
                return false;
            }
        }

        // A 32-bit count of elements of <paramref name="width"/> bytes, then the elements.
        public bool Counted(int width, out ReadOnlySpan<byte> bytes)
        {
            bytes = default;
            if (!Take(4, out var count))
            {
                return false;
            }

            var elements = BinaryPrimitives.ReadInt32BigEndian(count);
            return elements >= 0 && (long)elements * width <= data.Length - position && Take(elements * width, out bytes);
        }
    }
}
