using Engine.Graphs;

namespace Kilnwork.Bt.Nodes.Composite;

/// <summary>Runs its children one after another until one fails; succeeds when all have succeeded.</summary>
[NodeMenu("Composite/Sequence (Run until failure)")]
[NodeTint(NodeColors.Blue)]
public sealed class SequenceNode : OrderedCompositeNode<SequenceNode>
{
    protected override TaskStatus StopsOn => TaskStatus.Failure;
}
