namespace Engine.Nbt;

/// <summary>
/// Named child tags in the order they were added. A missing name reads as null; <see cref="Set"/> and the
/// indexer add or replace (a replaced tag keeps its place), while <see cref="Add"/> refuses a name that is
/// already taken.
/// </summary>
public sealed class NbtCompound : NbtTag
{
    private readonly List<NbtTag> tags = new();
    // Most compounds hold a handful of tags, where looking along the list is quicker than hashing and a save
    // read back makes no dictionary per compound; the index is built once a compound grows past a few tags.
    private const int IndexFrom = 8;

    private Dictionary<string, NbtTag>? byName;

    public NbtCompound(string? name = null)
        : base(name)
    {
    }

    public override NbtTagType TagType => NbtTagType.Compound;

    public int Count => tags.Count;

    /// <summary>The children in order.</summary>
    public IReadOnlyList<NbtTag> Tags => tags;

    internal List<NbtTag> TagList => tags;

    /// <summary>The child of that name, or null. Setting adds or replaces; the tag takes the given name.</summary>
    public NbtTag? this[string name]
    {
        get => Get(name);
        set
        {
            if (value is null)
            {
                Remove(name);
                return;
            }

            if (value.Parent is null)
            {
                value.Name = name;
            }
            else if (!string.Equals(value.Name, name, StringComparison.Ordinal))
            {
                throw new ArgumentException($"The tag \"{value.Name}\" cannot be stored under the name \"{name}\".", nameof(value));
            }

            Set(value);
        }
    }

    public NbtTag? Get(string name) => Find(name);

    /// <summary>The child of that name if it is of type <typeparamref name="T"/>; otherwise null.</summary>
    public T? Get<T>(string name)
        where T : NbtTag => Find(name) as T;

    public bool TryGet<T>(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? tag)
        where T : NbtTag
    {
        tag = Get<T>(name);
        return tag is not null;
    }

    public bool Contains(string name) => Find(name) is not null;

    /// <summary>Adds a child under its own name; a name already taken is an error.</summary>
    public void Add(NbtTag tag)
    {
        var name = CheckAdoptable(tag);
        if (Find(name) is not null)
        {
            throw new ArgumentException($"The compound already holds a tag named \"{name}\".", nameof(tag));
        }

        Adopt(tag, name);
        tags.Add(tag);
        IndexIfLarge();
    }

    /// <summary>Adds the child under its own name, or replaces the child of that name in its place.</summary>
    public void Set(NbtTag tag)
    {
        if (ReferenceEquals(tag.Parent, this))
        {
            return;
        }

        var name = CheckAdoptable(tag);
        if (Find(name) is { } previous)
        {
            tags[tags.IndexOf(previous)] = tag;
            previous.Parent = null;
            Adopt(tag, name);
            return;
        }

        Adopt(tag, name);
        tags.Add(tag);
        IndexIfLarge();
    }

    public bool Remove(string name)
    {
        if (Find(name) is not { } tag)
        {
            return false;
        }

        byName?.Remove(name);
        tags.Remove(tag);
        tag.Parent = null;
        return true;
    }

    public void Clear()
    {
        for (var i = 0; i < tags.Count; i++)
        {
            tags[i].Parent = null;
        }

        tags.Clear();
        byName = null;
    }

    public List<NbtTag>.Enumerator GetEnumerator() => tags.GetEnumerator();

    public override NbtTag Clone()
    {
        var copy = new NbtCompound(Name);
        for (var i = 0; i < tags.Count; i++)
        {
            copy.Add(tags[i].Clone());
        }

        return copy;
    }

    public override string ToString() => $"{base.ToString()}: {tags.Count} tags";

    internal void Rename(NbtTag tag, string? newName)
    {
        if (newName is null)
        {
            throw new InvalidOperationException("A tag inside a compound needs a name.");
        }

        if (Find(newName) is not null)
        {
            throw new InvalidOperationException($"The compound already holds a tag named \"{newName}\".");
        }

        if (byName is not null)
        {
            byName.Remove(tag.Name!);
            byName.Add(newName, tag);
        }
    }

    private string CheckAdoptable(NbtTag tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        if (tag.Parent is not null)
        {
            throw new ArgumentException("The tag already belongs to a container; add a clone instead.", nameof(tag));
        }

        if (tag.IsAncestorOrSelf(this))
        {
            throw new ArgumentException("A compound cannot contain itself or one of its containers.", nameof(tag));
        }

        return tag.Name ?? throw new ArgumentException("A tag inside a compound needs a name.", nameof(tag));
    }

    private void Adopt(NbtTag tag, string name)
    {
        if (byName is not null)
        {
            byName[name] = tag;
        }

        tag.Parent = this;
    }

    private NbtTag? Find(string name)
    {
        if (byName is not null)
        {
            return byName.GetValueOrDefault(name);
        }

        for (var i = 0; i < tags.Count; i++)
        {
            if (string.Equals(tags[i].Name, name, StringComparison.Ordinal))
            {
                return tags[i];
            }
        }

        return null;
    }

    private void IndexIfLarge()
    {
        if (byName is not null || tags.Count <= IndexFrom)
        {
            return;
        }

        byName = new Dictionary<string, NbtTag>(tags.Count * 2, StringComparer.Ordinal);
        for (var i = 0; i < tags.Count; i++)
        {
            byName.Add(tags[i].Name!, tags[i]);
        }
    }
}
