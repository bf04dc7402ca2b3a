/*
 * Offers a context variable on a float-typed output, leaving lookup and caching of the variable to
 * the base class.
 */
using Engine.Graphs;
using Kilnwork.Bt.Nodes.Ports;

namespace Kilnwork.Bt.Nodes.Data.Graph;

[NodeMenu("Data Context/Get Float Value")]
[NodeTint(NodeColors.FloatPort)]
public sealed class GetFloatNode : SingleGraphValueGetterNode
{
    public GetFloatNode()
    {
        AddOutput("value", typeof(NbtFloatPort));
    }

    public override string GetValuePortName() => "value";
}
