namespace Engine.Graphs;

/// <summary>The colour the node-graph editor paints a node kind with, as "#rrggbb".</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class NodeTintAttribute : Attribute
{
    public NodeTintAttribute(string hex)
    {
        Hex = hex;
    }

    public string Hex { get; }
}
