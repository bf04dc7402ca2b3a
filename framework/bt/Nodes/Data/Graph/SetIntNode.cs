/*
 * Stores an integer in a context variable, from the input port when it is connected and from the
 * default otherwise.
 */
using Engine;
using Engine.Graphs;
using Engine.Nbt;
using Kilnwork.Bt.Data;
using Kilnwork.Bt.Nodes.Ports;

namespace Kilnwork.Bt.Nodes.Data.Graph;

[NodeMenu("Data Context/Set Int Value")]
[NodeTint(NodeColors.IntPort)]
public sealed class SetIntNode : SingleGraphValueSetterNode
{
    [Content]
    private int @default = 0;

    public SetIntNode()
    {
        AddInput(InputPortName, typeof(NbtIntPort));
    }

    public int GetDefaultValue() => @default;

    public void SetDefaultValue(int value) => @default = value;

    /// <summary>
    /// The input is read anew at each tick that runs, so a respawned node stores the value current
    /// then.
    /// </summary>
    protected override void Write(DataContext context, NbtTag? input) => context.Set(VarName, NbtValues.ReadInt(input));

    protected override void WriteDefault(DataContext context) => context.Set(VarName, @default);
}
