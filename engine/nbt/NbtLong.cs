/*
 * Holds one mutable long beside the name; the shorter constructors pass a null name, which a list
 * requires of its elements and a compound refuses.
 */
namespace Engine.Nbt;

/// <summary>A signed 64-bit integer tag.</summary>
public sealed class NbtLong : NbtTag
{
    public NbtLong(string? name, long value)
        : base(name)
    {
        Value = value;
    }

    public NbtLong(long value)
        : this(null, value)
    {
    }

    public NbtLong()
        : this(null, default)
    {
    }

    public override NbtTagType TagType => NbtTagType.Long;

    public long Value { get; set; }

    public override NbtTag Clone() => new NbtLong(Name, Value);

    public override string ToString() => $"{base.ToString()}: {Value}";
}
