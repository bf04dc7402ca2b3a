using Engine;

namespace ArcadeKit.Pickables;

/// <summary>How many items of one kind a multi-condition collector needs for one output.</summary>
public sealed class TypeCountPair
{
    [Content]
    public PickablePoolerSO? PickablePooler;

    [Content]
    public int Count;
}
