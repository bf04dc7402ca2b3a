/*
 * Tests one boolean input for the base class, which calls ReadInputs at spawn and Test on the
 * first tick.
 */
using Engine.Graphs;
using Engine.Nbt;

namespace Kilnwork.Bt.Nodes.Decorator.Logic;

/// <summary>Runs <c>whenTrue</c> when its boolean input holds exactly 1, else <c>whenFalse</c>.</summary>
[NodeMenu("Logic/Test If True")]
[NodeTint(NodeColors.BooleanPort)]
public sealed class IsTrueNode : BooleanBranchNode
{
    private NbtTag? testValue;

    public IsTrueNode()
    {
        AddBooleanInput("testValue");
    }

    protected override void ReadInputs() => testValue = ReadBooleanInput("testValue");

    /// <summary>
    /// A byte of 2 gives false, so whenFalse runs.
    /// </summary>
    protected override bool Test() => ByteOf(testValue!) == 1;
}
