namespace Engine.Nbt;

/// <summary>Bytes that are not a readable NBT stream, or a tag tree that cannot be written as one.</summary>
public sealed class NbtFormatException : FormatException
{
    public NbtFormatException(string message)
        : base(message)
    {
    }

    public NbtFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
