/*
 * Adds a node and returns it, so it can be configured, added and wired in one expression.
 */
using Kilnwork.Bt;
using Kilnwork.Bt.Nodes;

namespace Kilnwork.Tests.Bt;

public static class NodeExtensions
{
    public static T AddedTo<T>(this T node, BehaviourTree tree)
        where T : BaseNode
    {
        tree.AddNode(node);
        return node;
    }
}
