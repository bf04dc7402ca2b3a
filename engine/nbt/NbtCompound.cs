namespace Engine.Nbt;

/// <summary>
/// Named child tags in the order they were added. A missing name reads as null; <see cref="Set"/> and the
/// indexer add or replace (a replaced tag keeps its place), while <see cref="Add"/> refuses a name that is
/// already taken.
/// </summary>
public sealed class NbtCompound : NbtTag
{
    // Most compounds hold a handful of tags, where looking along the array is quicker than hashing; the index
    // (name to position) is built once a compound grows past a few tags.
    internal const int IndexFrom = 8;

    private NbtTag[] tags;
    private int count;
    private Dictionary<string, int>? byName;
    private NbtTagView? view;

    /// <summary>
    /// How many bytes this compound took as the root of the last stream written or read, 0 before any. A save's
    /// block keeps its size from one save to the next unless something was bought or removed, so a write can
    /// make its array at this size and write straight into it; a wrong guess costs one wasted pass, never a
    /// wrong byte.
    /// </summary>
    internal int StreamSizeHint;

    public NbtCompound(string? name = null)
        : base(name)
    {
        tags = [];
    }

    /// <summary>A compound around children the reader has checked: named, distinct, each in no other container.</summary>
    internal NbtCompound(string? name, NbtTag[] children, Dictionary<string, int>? index)
        : base(name)
    {
        tags = children;
        count = children.Length;
        byName = index;
        for (var i = 0; i < children.Length; i++)
        {
            children[i].Parent = this;
        }
    }

    public override NbtTagType TagType => NbtTagType.Compound;

    public int Count => count;

    /// <summary>The children in order.</summary>
    public IReadOnlyList<NbtTag> Tags => view ??= new NbtTagView(this);

    internal ReadOnlySpan<NbtTag> Children => new(tags, 0, count);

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

    public NbtTag? Get(string name)
    {
        var at = IndexOf(name);
        return at < 0 ? null : tags[at];
    }

    /// <summary>The child of that name if it is of type <typeparamref name="T"/>; otherwise null.</summary>
    public T? Get<T>(string name)
        where T : NbtTag => Get(name) as T;

    public bool TryGet<T>(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? tag)
        where T : NbtTag
    {
        tag = Get<T>(name);
        return tag is not null;
    }

    public bool Contains(string name) => IndexOf(name) >= 0;

    /// <summary>Adds a child under its own name; a name already taken is an error.</summary>
    public void Add(NbtTag tag)
    {
        var name = CheckAdoptable(tag);
        if (IndexOf(name) >= 0)
        {
            throw new ArgumentException($"The compound already holds a tag named \"{name}\".", nameof(tag));
        }

        Append(tag, name);
    }

    /// <summary>Adds the child under its own name, or replaces the child of that name in its place.</summary>
    public void Set(NbtTag tag)
    {
        if (ReferenceEquals(tag.Parent, this))
        {
            return;
        }

        var name = CheckAdoptable(tag);
        var at = IndexOf(name);
        if (at < 0)
        {
            Append(tag, name);
            return;
        }

        tags[at].Parent = null;
        tags[at] = tag;
        tag.Parent = this;
    }

    public bool Remove(string name)
    {
        var at = IndexOf(name);
        if (at < 0)
        {
            return false;
        }

        var tag = tags[at];
        count--;
        Array.Copy(tags, at + 1, tags, at, count - at);
        tags[count] = null!;
        tag.Parent = null;
        if (byName is not null)
        {
            byName.Remove(name);
            for (var i = at; i < count; i++)
            {
                byName[tags[i].Name!] = i;
            }
        }

        return true;
    }

    public void Clear()
    {
        for (var i = 0; i < count; i++)
        {
            tags[i].Parent = null;
        }

        Array.Clear(tags, 0, count);
        count = 0;
        byName = null;
    }

    public NbtTagEnumerator GetEnumerator() => new(tags, count);

    public override NbtTag Clone()
    {
        var copies = new NbtTag[count];
        for (var i = 0; i < count; i++)
        {
            copies[i] = tags[i].Clone();
        }

        // The copies carry the same distinct names, so the index (if any) is the same too.
        return new NbtCompound(Name, copies, byName is null ? null : new Dictionary<string, int>(byName, StringComparer.Ordinal));
    }

    public override string ToString() => $"{base.ToString()}: {count} tags";

    internal NbtTag TagAt(int index)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "No tag stands at this position.");
        }

        return tags[index];
    }

    internal void Rename(NbtTag tag, string? newName)
    {
        if (newName is null)
        {
            throw new InvalidOperationException("A tag inside a compound needs a name.");
        }

        if (IndexOf(newName) >= 0)
        {
            throw new InvalidOperationException($"The compound already holds a tag named \"{newName}\".");
        }

        if (byName is not null && byName.Remove(tag.Name!, out var at))
        {
            byName.Add(newName, at);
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

    private void Append(NbtTag tag, string name)
    {
        if (count == tags.Length)
        {
            Array.Resize(ref tags, Math.Max(4, count * 2));
        }

        tags[count] = tag;
        tag.Parent = this;
        if (byName is not null)
        {
            byName.Add(name, count);
        }

        count++;
        if (byName is null && count > IndexFrom)
        {
            byName = BuildIndex(Children);
        }
    }

    private int IndexOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (byName is not null)
        {
            return byName.TryGetValue(name, out var at) ? at : -1;
        }

        for (var i = 0; i < count; i++)
        {
            if (string.Equals(tags[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Positions by name of children whose names are distinct.</summary>
    internal static Dictionary<string, int> BuildIndex(ReadOnlySpan<NbtTag> children)
    {
        var index = new Dictionary<string, int>(children.Length, StringComparer.Ordinal);
        for (var i = 0; i < children.Length; i++)
        {
            index.Add(children[i].Name!, i);
        }

        return index;
    }
}
