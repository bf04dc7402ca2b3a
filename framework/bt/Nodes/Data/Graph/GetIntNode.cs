/*
 * Offers a context variable on an integer-typed output; the port's name and GetValuePortName must
 * agree, or reads give null.
 */
using Engine.Graphs;
using Kilnwork.Bt.Nodes.Ports;

namespace Kilnwork.Bt.Nodes.Data.Graph;

[NodeMenu("Data Context/Get Integer Value")]
[NodeTint(NodeColors.IntPort)]
public sealed class GetIntNode : SingleGraphValueGetterNode
{
    public GetIntNode()
    {
        AddOutput("value", typeof(NbtIntPort));
    }

    public override string GetValuePortName() => "value";
}
