namespace Engine.Nbt;

/// <summary>An array of signed 32-bit integers.</summary>
public sealed class NbtIntArray : NbtTag
{
    private int[] value = [];

    public NbtIntArray(string? name, int[] value)
        : base(name)
    {
        Value = value;
    }

    public NbtIntArray(int[] value)
        : this(null, value)
    {
    }

    public NbtIntArray()
        : this(null, [])
    {
    }

    public override NbtTagType TagType => NbtTagType.IntArray;

    /// <summary>The array itself, not a copy: changes to its items change the tag.</summary>
    public int[] Value
    {
        get => value;
        set => this.value = value ?? throw new ArgumentNullException(nameof(value));
    }

    public override NbtTag Clone() => new NbtIntArray(Name, (int[])value.Clone());

    public override string ToString() => $"{base.ToString()}: [{value.Length} items]";
}
