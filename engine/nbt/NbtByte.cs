namespace Engine.Nbt;

/// <summary>An 8-bit tag; booleans are stored in it as 0 or 1.</summary>
public sealed class NbtByte : NbtTag
{
    public NbtByte(string? name, byte value)
        : base(name)
    {
        Value = value;
    }

    public NbtByte(byte value)
        : this(null, value)
    {
    }

    public NbtByte()
        : this(null, default)
    {
    }

    public override NbtTagType TagType => NbtTagType.Byte;

    public byte Value { get; set; }

    public override NbtTag Clone() => new NbtByte(Name, Value);

    public override string ToString() => $"{base.ToString()}: {Value}";
}
