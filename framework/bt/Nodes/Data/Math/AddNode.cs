using Engine.Graphs;
using Engine.Nbt;
using Kilnwork.Bt.Data;
using Kilnwork.Bt.Nodes.Ports;

namespace Kilnwork.Bt.Nodes.Data.Math;

/// <summary>
/// The sum of two numbers, as a value source rather than a task. It hands out the same float tag on every read,
/// so a graph that adds each frame allocates nothing.
/// </summary>
[NodeMenu("Math/Add")]
[NodeTint(NodeColors.NumberPort)]
public sealed class AddNode : Node
{
    private readonly NbtFloat resultData = new();

    public AddNode()
    {
        AddInput("numberA", typeof(NbtNumberPort));
        AddInput("numberB", typeof(NbtNumberPort));
        AddOutput("result", typeof(NbtNumberPort));
    }

    public override object? GetValue(NodePort port)
    {
        if (!string.Equals(port.Name, "result", StringComparison.Ordinal))
        {
            return null;
        }

        resultData.Value = NbtValues.ReadFloat(GetInputValue<NbtTag>("numberA")) + NbtValues.ReadFloat(GetInputValue<NbtTag>("numberB"));
        return resultData;
    }
}
