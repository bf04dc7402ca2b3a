using System.Buffers.Binary;
using System.Text;

namespace Beach.Tests.Saves;

/// <summary>Spells out save file bytes field by field, so tests compare against a layout written by hand.</summary>
public sealed class HandBytes
{
    private readonly List<byte> bytes = new();

    public int Length => bytes.Count;

    public HandBytes LittleEndian(int value)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(word, value);
        bytes.AddRange(word);
        return this;
    }

    public HandBytes Int(int value)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, value);
        bytes.AddRange(word);
        return this;
    }

    public HandBytes Long(long value)
    {
        Span<byte> word = stackalloc byte[8];
        BinaryPrimitives.WriteInt64BigEndian(word, value);
        bytes.AddRange(word);
        return this;
    }

    public HandBytes Byte(byte value)
    {
        bytes.Add(value);
        return this;
    }

    /// <summary>A length-prefixed ASCII string, as NBT names and string payloads are written.</summary>
    public HandBytes Text(string ascii)
    {
        bytes.Add((byte)(ascii.Length >> 8));
        bytes.Add((byte)ascii.Length);
        bytes.AddRange(Encoding.ASCII.GetBytes(ascii));
        return this;
    }

    /// <summary>A tag header: type, then name.</summary>
    public HandBytes Tag(byte type, string name) => Byte(type).Text(name);

    public HandBytes Append(HandBytes other)
    {
        bytes.AddRange(other.bytes);
        return this;
    }

    public byte[] ToArray() => bytes.ToArray();
}
