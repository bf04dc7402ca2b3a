namespace Engine.Nbt;

/// <summary>An array of bytes.</summary>
public sealed class NbtByteArray : NbtTag
{
    private byte[] value = [];

    public NbtByteArray(string? name, byte[] value)
        : base(name)
    {
        Value = value;
    }

    public NbtByteArray(byte[] value)
        : this(null, value)
    {
    }

    public NbtByteArray()
        : this(null, [])
    {
    }

    public override NbtTagType TagType => NbtTagType.ByteArray;

    /// <summary>The array itself, not a copy: changes to its items change the tag.</summary>
    public byte[] Value
    {
        get => value;
        set => this.value = value ?? throw new ArgumentNullException(nameof(value));
    }

    public override NbtTag Clone() => new NbtByteArray(Name, (byte[])value.Clone());

    public override string ToString() => $"{base.ToString()}: [{value.Length} items]";
}
