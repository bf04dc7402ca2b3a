/*
 * Offers one output that holds a single connection at a time.
 */
using Engine.Graphs;

namespace Engine.Tests.Graphs;

public sealed class SinglePortNode : Node
{
    public SinglePortNode()
    {
        AddOutput("single", typeof(object), ConnectionMode.Single);
    }
}
