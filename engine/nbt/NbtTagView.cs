using System.Collections;

namespace Engine.Nbt;

/// <summary>The children of a compound as a read-only list that follows the compound as it changes.</summary>
internal sealed class NbtTagView : IReadOnlyList<NbtTag>
{
    private readonly NbtCompound compound;

    public NbtTagView(NbtCompound compound)
    {
        this.compound = compound;
    }

    public int Count => compound.Count;

    public NbtTag this[int index] => compound.TagAt(index);

    public IEnumerator<NbtTag> GetEnumerator()
    {
        for (var i = 0; i < compound.Count; i++)
        {
            yield return compound.TagAt(i);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
