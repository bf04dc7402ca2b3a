/*
 * Holds one settable 16-bit value, which the reader and writer carry as two big-endian bytes; the
 * shorter constructors chain to the one that takes a name and value.
 */
namespace Engine.Nbt;

/// <summary>A signed 16-bit integer tag.</summary>
public sealed class NbtShort : NbtTag
{
    public NbtShort(string? name, short value)
        : base(name)
    {
        Value = value;
    }

    public NbtShort(short value)
        : this(null, value)
    {
    }

    public NbtShort()
        : this(null, default)
    {
    }

    public override NbtTagType TagType => NbtTagType.Short;

    public short Value { get; set; }

    public override NbtTag Clone() => new NbtShort(Name, Value);

    public override string ToString() => $"{base.ToString()}: {Value}";
}
