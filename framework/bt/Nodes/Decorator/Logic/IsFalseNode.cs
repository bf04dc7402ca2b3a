using Engine.Graphs;
using Engine.Nbt;

namespace Kilnwork.Bt.Nodes.Decorator.Logic;

/// <summary>
/// Runs <c>whenTrue</c> when its boolean input holds exactly 0, else <c>whenFalse</c>: a byte of 2 is neither
/// true to <see cref="IsTrueNode"/> nor false here.
/// </summary>
[NodeMenu("Logic/Test If False")]
[NodeTint(NodeColors.BooleanPort)]
public sealed class IsFalseNode : BooleanBranchNode
{
    private NbtTag? testValue;

    public IsFalseNode()
    {
        AddBooleanInput("testValue");
    }

    protected override void ReadInputs() => testValue = ReadBooleanInput("testValue");

    protected override bool Test() => ByteOf(testValue!) == 0;
}
