using Engine.Nbt;

namespace Source.Systems;

/// <summary>
/// The compound a savable hands to each save, kept and filled again every time instead of built anew, so that the
/// autosave during play leaves no garbage. Every fill starts empty and takes its tags in the order they are
/// written, so it holds exactly what a freshly built compound would; only the tag objects are kept between fills,
/// one per name. The compound a save was given changes with the next fill: whoever wants to keep what one save
/// held takes a clone.
/// </summary>
public sealed class SaveCompound
{
    private readonly List<NbtTag> made = new();
    private NbtCompound? compound;

    /// <summary>Empties the compound, named <paramref name="name"/>, for the tags that follow.</summary>
    public NbtCompound Begin(string name)
    {
        if (compound is not null)
        {
            compound.Clear();
            if (!string.Equals(compound.Name, name, StringComparison.Ordinal))
            {
                // Renamed inside its world the compound would clash or leave its old name's entry behind; a new
                // one takes its place and the world files it afresh.
                compound = null;
            }
        }

        compound ??= new NbtCompound(name);
        return compound;
    }

    public void Write(string name, int value) => Take<NbtInt>(name).Value = value;

    public void Write(string name, long value) => Take<NbtLong>(name).Value = value;

    public void Write(string name, float value) => Take<NbtFloat>(name).Value = value;

    // A name written twice in one fill keeps its first place and takes the second value, as a compound's Set does.
    private T Take<T>(string name)
        where T : NbtTag, new()
    {
        var into = compound ?? throw new InvalidOperationException("A save compound is written only after Begin.");
        for (var i = 0; i < made.Count; i++)
        {
            if (!string.Equals(made[i].Name, name, StringComparison.Ordinal))
            {
                continue;
            }

            if (made[i] is T tag && (tag.Parent is null || ReferenceEquals(tag.Parent, into)))
            {
                if (tag.Parent is null)
                {
                    into.Add(tag);
                }

                return tag;
            }

            // Of another type now, or taken out and put elsewhere: that one is left where it is.
            made.RemoveAt(i);
            break;
        }

        var fresh = new T { Name = name };
        made.Add(fresh);
        into.Set(fresh);
        return fresh;
    }
}
