/*
 * Holds text that is never null, since each constructor assigns through the checking setter; its
 * encoded length is tested only when NbtWriter measures or writes it.
 */
namespace Engine.Nbt;

/// <summary>A text tag. On the wire its modified UTF-8 form may not exceed 65535 bytes.</summary>
public sealed class NbtString : NbtTag
{
    private string value = string.Empty;

    public NbtString(string? name, string value)
        : base(name)
    {
        Value = value;
    }

    public NbtString(string value)
        : this(null, value)
    {
    }

    public NbtString()
        : this(null, string.Empty)
    {
    }

    public override NbtTagType TagType => NbtTagType.String;

    public string Value
    {
        get => value;
        set => this.value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Strings are immutable, so sharing this one still leaves the copy independent.
    /// </summary>
    public override NbtTag Clone() => new NbtString(Name, value);

    public override string ToString() => $"{base.ToString()}: \"{value}\"";
}
