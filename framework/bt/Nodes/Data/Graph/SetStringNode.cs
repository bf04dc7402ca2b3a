/*
 * Stores a string in a context variable and succeeds in the same tick, so a sequence can move on
 * to its next child.
 */
using Engine;
using Engine.Graphs;
using Engine.Nbt;
using Kilnwork.Bt.Data;
using Kilnwork.Bt.Nodes.Ports;

namespace Kilnwork.Bt.Nodes.Data.Graph;

[NodeMenu("Data Context/Set String Value")]
[NodeTint(NodeColors.StringPort)]
public sealed class SetStringNode : SingleGraphValueSetterNode
{
    [Content]
    private string @default = string.Empty;

    /// <summary>
    /// The port must carry the shared InputPortName, because the base class looks the input up by
    /// that name.
    /// </summary>
    public SetStringNode()
    {
        AddInput(InputPortName, typeof(NbtStringPort));
    }

    public string GetDefaultValue() => @default;

    public void SetDefaultValue(string value) => @default = value;

    protected override void Write(DataContext context, NbtTag? input) => context.Set(VarName, NbtValues.ReadString(input));

    protected override void WriteDefault(DataContext context) => context.Set(VarName, @default);
}
