/*
 * Offers a context variable on a boolean-typed output; the inherited GetValue answers only for the
 * port named by GetValuePortName.
 */
using Engine.Graphs;
using Kilnwork.Bt.Nodes.Ports;

namespace Kilnwork.Bt.Nodes.Data.Graph;

[NodeMenu("Data Context/Get Boolean Value")]
[NodeTint(NodeColors.BooleanPort)]
public sealed class GetBooleanNode : SingleGraphValueGetterNode
{
    public GetBooleanNode()
    {
        AddOutput("value", typeof(NbtBooleanPort));
    }

    public override string GetValuePortName() => "value";
}
