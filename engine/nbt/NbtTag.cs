using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Engine.Nbt;

/// <summary>
/// One tag of the NBT model. A tag belongs to at most one container (a compound or a list) at a time, which
/// keeps the tree a tree: the writer never meets a cycle and a rename cannot desynchronise a compound.
/// Children of a compound carry names; elements of a list do not.
/// </summary>
public abstract class NbtTag
{
    private string? name;

    // What a compound writes before this tag's payload: its type, its name's length and its name in modified
    // UTF-8. Savables keep their tags from one save to the next, so each name is encoded once, not at every save.
    private byte[]? header;

    protected NbtTag(string? name)
    {
        this.name = name;
    }

    public abstract NbtTagType TagType { get; }

    /// <summary>The container this tag sits in, or null for a root or a loose tag.</summary>
    public NbtTag? Parent { get; internal set; }

    public string? Name
    {
        get => name;
        set
        {
            if (string.Equals(name, value, StringComparison.Ordinal))
            {
                return;
            }

            switch (Parent)
            {
                case NbtCompound compound:
                    compound.Rename(this, value);
                    break;
                case NbtList when value is not null:
                    throw new InvalidOperationException("Elements of a list tag carry no name.");
            }

            name = value;
            header = null;
        }
    }

    /// <summary>
    /// The type, name length and name as written in front of the payload, encoded at the first write and again
    /// after a rename. Like the rest of the tag it is not guarded against a rename on another thread while a write
    /// runs; two writes of the same tree at once only encode the same bytes twice.
    /// </summary>
    internal byte[] Header
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => header ?? EncodeHeader();
    }

    /// <summary>A deep copy that belongs to no container.</summary>
    public abstract NbtTag Clone();

    public override string ToString() => $"{TagType}(\"{name}\")";

    [MethodImpl(MethodImplOptions.NoInlining)]
    private byte[] EncodeHeader()
    {
        var text = name ?? string.Empty;
        var count = ModifiedUtf8.GetByteCount(text);
        if (count > ushort.MaxValue)
        {
            throw new NbtFormatException($"A string of {count} bytes is longer than the 65535 bytes NBT allows.");
        }

        var bytes = new byte[3 + count];
        bytes[0] = (byte)TagType;
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(1, 2), (ushort)count);
        ModifiedUtf8.Encode(text, bytes.AsSpan(3));
        header = bytes;
        return bytes;
    }

    internal bool IsAncestorOrSelf(NbtTag other)
    {
        for (NbtTag? tag = other; tag is not null; tag = tag.Parent)
        {
            if (ReferenceEquals(tag, this))
            {
                return true;
            }
        }

        return false;
    }
}
