namespace Engine.Nbt;

/// <summary>An array of signed 64-bit integers.</summary>
public sealed class NbtLongArray : NbtTag
{
    private long[] value = [];

    public NbtLongArray(string? name, long[] value)
        : base(name)
    {
        Value = value;
    }

    public NbtLongArray(long[] value)
        : this(null, value)
    {
    }

    public NbtLongArray()
        : this(null, [])
    {
    }

    public override NbtTagType TagType => NbtTagType.LongArray;

    /// <summary>The array itself, not a copy: changes to its items change the tag.</summary>
    public long[] Value
    {
        get => value;
        set => this.value = value ?? throw new ArgumentNullException(nameof(value));
    }

    public override NbtTag Clone() => new NbtLongArray(Name, (long[])value.Clone());

    public override string ToString() => $"{base.ToString()}: [{value.Length} items]";
}
