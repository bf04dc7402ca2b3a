/*
 * Offers a context variable on a string-typed output, handing out the value tag itself rather than
 * a converted string.
 */
using Engine.Graphs;
using Kilnwork.Bt.Nodes.Ports;

namespace Kilnwork.Bt.Nodes.Data.Graph;

[NodeMenu("Data Context/Get String Value")]
[NodeTint(NodeColors.StringPort)]
public sealed class GetStringNode : SingleGraphValueGetterNode
{
    public GetStringNode()
    {
        AddOutput("value", typeof(NbtStringPort));
    }

    public override string GetValuePortName() => "value";
}
