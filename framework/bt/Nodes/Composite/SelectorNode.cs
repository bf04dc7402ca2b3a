using Engine.Graphs;

namespace Kilnwork.Bt.Nodes.Composite;

/// <summary>Runs its children one after another until one succeeds; fails when all have failed.</summary>
[NodeMenu("Composite/Selector (Run until success)")]
[NodeTint(NodeColors.Blue)]
public sealed class SelectorNode : OrderedCompositeNode<SelectorNode>
{
    protected override TaskStatus StopsOn => TaskStatus.Success;
}
