namespace Engine.Nbt;

/// <summary>
/// One tag of the NBT model. A tag belongs to at most one container (a compound or a list) at a time, which
/// keeps the tree a tree: the writer never meets a cycle and a rename cannot desynchronise a compound.
/// Children of a compound carry names; elements of a list do not.
/// </summary>
public abstract class NbtTag
{
    private string? name;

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
        }
    }

    /// <summary>A deep copy that belongs to no container.</summary>
    public abstract NbtTag Clone();

    public override string ToString() => $"{TagType}(\"{name}\")";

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
