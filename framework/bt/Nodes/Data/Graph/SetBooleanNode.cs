/*
 * Stores a boolean in a context variable within one tick, the base class choosing between the
 * wired input and the default.
 */
using Engine;
using Engine.Graphs;
using Engine.Nbt;
using Kilnwork.Bt.Data;
using Kilnwork.Bt.Nodes.Ports;

namespace Kilnwork.Bt.Nodes.Data.Graph;

[NodeMenu("Data Context/Set Boolean Value")]
[NodeTint(NodeColors.BooleanPort)]
public sealed class SetBooleanNode : SingleGraphValueSetterNode
{
    [Content]
    private bool @default = false;

    public SetBooleanNode()
    {
        AddInput(InputPortName, typeof(NbtBooleanPort));
    }

    public bool GetDefaultValue() => @default;

    public void SetDefaultValue(bool value) => @default = value;

    /// <summary>
    /// Only a byte of exactly 1 is stored as true; 0 and 2 both become false.
    /// </summary>
    protected override void Write(DataContext context, NbtTag? input) => context.Set(VarName, NbtValues.ReadByte(input) == 1);

    protected override void WriteDefault(DataContext context) => context.Set(VarName, @default);
}
