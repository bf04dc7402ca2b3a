/*
 * Holds one mutable double beside the name; the shorter constructors pass a null name, the only
 * form a list takes.
 */
namespace Engine.Nbt;

/// <summary>A 64-bit floating-point tag.</summary>
public sealed class NbtDouble : NbtTag
{
    public NbtDouble(string? name, double value)
        : base(name)
    {
        Value = value;
    }

    public NbtDouble(double value)
        : this(null, value)
    {
    }

    public NbtDouble()
        : this(null, default)
    {
    }

    public override NbtTagType TagType => NbtTagType.Double;

    public double Value { get; set; }

    public override NbtTag Clone() => new NbtDouble(Name, Value);

    /// <summary>
    /// Formats with the current culture, so 1.5 can print as "1,5".
    /// </summary>
    public override string ToString() => $"{base.ToString()}: {Value}";
}
