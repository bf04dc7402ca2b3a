/*
 * Stores a float in a context variable within one tick; the base class finds the context and picks
 * which of the two writes runs.
 */
using Engine;
using Engine.Graphs;
using Engine.Nbt;
using Kilnwork.Bt.Data;
using Kilnwork.Bt.Nodes.Ports;

namespace Kilnwork.Bt.Nodes.Data.Graph;

[NodeMenu("Data Context/Set Float Value")]
[NodeTint(NodeColors.FloatPort)]
public sealed class SetFloatNode : SingleGraphValueSetterNode
{
    [Content]
    private float @default = 0f;

    public SetFloatNode()
    {
        AddInput(InputPortName, typeof(NbtFloatPort));
    }

    public float GetDefaultValue() => @default;

    public void SetDefaultValue(float value) => @default = value;

    protected override void Write(DataContext context, NbtTag? input) => context.Set(VarName, NbtValues.ReadFloat(input));

    /// <summary>
    /// Reached only with nothing connected; a connected port that yields no tag goes to Write as
    /// null.
    /// </summary>
    protected override void WriteDefault(DataContext context) => context.Set(VarName, @default);
}
