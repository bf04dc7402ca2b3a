using Engine;

namespace ArcadeKit.Pickables;

/// <summary>What a stockpiler turns into what: one input item makes one output item.</summary>
public sealed class PickableCollectorStockpilerRuleset : DataAsset
{
    [Content]
    public PickablePoolerSO? InputPoolerSO;

    [Content]
    public PickablePoolerSO? OutputPoolerSO;
}
