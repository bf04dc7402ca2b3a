using Engine;

namespace ArcadeKit.Pickables;

/// <summary>The recipe of a multi-condition collector: the items it needs, in order, and what they make.</summary>
public sealed class PickableCollectorMultipleConditionRuleset : DataAsset
{
    [Content]
    public TypeCountPair[] TypeCountPairs = [];

    [Content]
    public PickablePoolerSO? OutputPooler;
}
