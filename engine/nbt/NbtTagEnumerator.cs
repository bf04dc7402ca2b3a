/*
 * Steps through the first count slots of the array, whatever its length.
 */
namespace Engine.Nbt;

/// <summary>Walks a compound's children in order without allocating.</summary>
public struct NbtTagEnumerator
{
    private readonly NbtTag[] tags;
    private readonly int count;
    private int index;

    internal NbtTagEnumerator(NbtTag[] tags, int count)
    {
        this.tags = tags;
        this.count = count;
        // Starts before slot 0, so Current throws until MoveNext has run.
        index = -1;
    }

    public readonly NbtTag Current => tags[index];

    public bool MoveNext() => ++index < count;
}
