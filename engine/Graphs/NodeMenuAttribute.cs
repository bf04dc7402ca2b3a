namespace Engine.Graphs;

/// <summary>Where the node-graph editor lists a node kind in its create menu, as a slash-separated path.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class NodeMenuAttribute : Attribute
{
    public NodeMenuAttribute(string path)
    {
        Path = path;
    }

    public string Path { get; }
}
