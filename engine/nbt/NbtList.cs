/*
 * Keeps child tags in a list and ties each to it through Parent, so a tag sits in one container at
 * a time. Add and the indexer check a tag before changing anything, then store it and set Parent;
 * removal clears Parent, which frees the tag for another container. The element type outlives the
 * elements: emptying the list does not reset it.
 */
namespace Engine.Nbt;

/// <summary>
/// Unnamed tags of one element type, in order. An empty list may have any element type (End when unknown);
/// a list of type End takes the type of the first element added.
/// </summary>
public sealed class NbtList : NbtTag
{
    private readonly List<NbtTag> items = new();
    private NbtTagType elementType;

    public NbtList(string? name, NbtTagType elementType)
        : base(name)
    {
        ElementType = elementType;
    }

    public NbtList(NbtTagType elementType)
        : this(null, elementType)
    {
    }

    public NbtList(string? name = null)
        : this(name, NbtTagType.End)
    {
    }

    public override NbtTagType TagType => NbtTagType.List;

    public NbtTagType ElementType
    {
        get => elementType;
        set
        {
            if (value > NbtTagType.LongArray)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "No NBT tag type has this number.");
            }

            // Assigning the current type again passes even when elements are present; an emptied
            // list can be retyped.
            if (items.Count > 0 && value != elementType)
            {
                throw new InvalidOperationException($"A list of {elementType} tags that is not empty cannot change its element type.");
            }

            elementType = value;
        }
    }

    public int Count => items.Count;

    public NbtTag this[int index]
    {
        get => items[index];
        set
        {
            var previous = items[index];
            // The element already stored has this list as its Parent, so the check below would
            // refuse it.
            if (ReferenceEquals(previous, value))
            {
                return;
            }

            CheckAdoptable(value);
            items[index] = value;
            previous.Parent = null;
            value.Parent = this;
        }
    }

    public void Add(NbtTag tag)
    {
        CheckAdoptable(tag);
        // A new End list given an NbtInt becomes an Int list, and an NbtByte added next is
        // refused.
        if (items.Count == 0 && elementType == NbtTagType.End)
        {
            elementType = tag.TagType;
        }

        items.Add(tag);
        tag.Parent = this;
    }

    public void RemoveAt(int index)
    {
        // Cleared first, while the index still leads to this element.
        items[index].Parent = null;
        items.RemoveAt(index);
    }

    public void Clear()
    {
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Parent = null;
        }

        items.Clear();
    }

    public List<NbtTag>.Enumerator GetEnumerator() => items.GetEnumerator();

    public override NbtTag Clone()
    {
        var copy = new NbtList(Name, elementType);
        for (var i = 0; i < items.Count; i++)
        {
            // Add accepts the clone because it is unnamed, like the element it was made from, and
            // belongs to no container yet.
            copy.Add(items[i].Clone());
        }

        return copy;
    }

    public override string ToString() => $"{base.ToString()}: {items.Count} {elementType} tags";

    internal void EnsureCapacity(int capacity) => items.EnsureCapacity(capacity);

    /// <summary>Adds an element the reader made: of the list's type, unnamed and in no container.</summary>
    internal void AddRead(NbtTag tag)
    {
        // Skips the checks of Add and leaves the element type as it is, so the caller must have
        // set that beforehand.
        items.Add(tag);
        tag.Parent = this;
    }

    private void CheckAdoptable(NbtTag tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        if (tag.Parent is not null)
        {
            throw new ArgumentException("The tag already belongs to a container; add a clone instead.", nameof(tag));
        }

        // A tag without a parent can still be the root of the tree this list is in; adding it
        // would close a loop.
        if (tag.IsAncestorOrSelf(this))
        {
            throw new ArgumentException("A list cannot contain itself or one of its containers.", nameof(tag));
        }

        if (tag.Name is not null)
        {
            throw new ArgumentException($"Elements of a list carry no name; the tag is named \"{tag.Name}\".", nameof(tag));
        }

        if (elementType != NbtTagType.End && tag.TagType != elementType)
        {
            throw new ArgumentException($"A list of {elementType} tags cannot hold a {tag.TagType} tag.", nameof(tag));
        }
    }
}
