/*
 * Offers an object input, an int input and an int output for type checks.
 */
using Engine.Graphs;

namespace Engine.Tests.Graphs;

public sealed class TypedInputNode : Node
{
    public TypedInputNode()
    {
        AddInput("in", typeof(object));
        AddInput("int", typeof(int));
        AddOutput("outToo", typeof(int));
    }
}
