/*
 * Holds one mutable int beside the name; the shorter constructors pass a null name, which a list
 * requires of its elements and a compound refuses.
 */
namespace Engine.Nbt;

/// <summary>A signed 32-bit integer tag.</summary>
public sealed class NbtInt : NbtTag
{
    public NbtInt(string? name, int value)
        : base(name)
    {
        Value = value;
    }

    public NbtInt(int value)
        : this(null, value)
    {
    }

    public NbtInt()
        : this(null, default)
    {
    }

    public override NbtTagType TagType => NbtTagType.Int;

    public int Value { get; set; }

    public override NbtTag Clone() => new NbtInt(Name, Value);

    public override string ToString() => $"{base.ToString()}: {Value}";
}
