/*
 * Compares two boolean inputs for equality or inequality and leaves running the matching branch to
 * the base class. The tags are fetched at spawn, where a missing one throws, and are decoded when
 * Test runs.
 */
using Engine;
using Engine.Graphs;
using Engine.Nbt;

namespace Kilnwork.Bt.Nodes.Decorator.Logic;

/// <summary>Runs <c>whenTrue</c> when its two boolean inputs relate as <see cref="Is"/> says, else <c>whenFalse</c>.</summary>
[NodeMenu("Logic/Boolean Compare")]
[NodeTint(NodeColors.BooleanPort)]
public sealed class CompareBooleanNode : BooleanBranchNode
{
    [Content]
    private BooleanComparison @is;

    private NbtTag? lhs;
    private NbtTag? rhs;

    public CompareBooleanNode()
    {
        AddBooleanInput("lhs");
        AddBooleanInput("rhs");
    }

    public BooleanComparison Is
    {
        get => @is;
        set => @is = value;
    }

    protected override void ReadInputs()
    {
        lhs = ReadBooleanInput("lhs");
        rhs = ReadBooleanInput("rhs");
    }

    protected override bool Test()
    {
        // Each byte is reduced to "is it 1" before comparing, so 0 and 2 count as equal, while 1
        // and 2 differ.
        var l = ByteOf(lhs!) == 1;
        var r = ByteOf(rhs!) == 1;
        return @is switch
        {
            BooleanComparison.Equal => l == r,
            BooleanComparison.NotEqual => l != r,
            _ => throw new ArgumentOutOfRangeException(nameof(Is), @is, "No such boolean comparison."),
        };
    }
}
