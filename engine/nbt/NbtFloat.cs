/*
 * Holds one mutable float beside the name; the shorter constructors pass a null name, the only
 * form a list takes.
 */
namespace Engine.Nbt;

/// <summary>A 32-bit floating-point tag.</summary>
public sealed class NbtFloat : NbtTag
{
    public NbtFloat(string? name, float value)
        : base(name)
    {
        Value = value;
    }

    public NbtFloat(float value)
        : this(null, value)
    {
    }

    public NbtFloat()
        : this(null, default)
    {
    }

    public override NbtTagType TagType => NbtTagType.Float;

    public float Value { get; set; }

    public override NbtTag Clone() => new NbtFloat(Name, Value);

    /// <summary>
    /// Formats with the current culture, so 0.5 can print as "0,5".
    /// </summary>
    public override string ToString() => $"{base.ToString()}: {Value}";
}
