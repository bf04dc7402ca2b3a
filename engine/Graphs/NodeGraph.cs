namespace Engine.Graphs;

/// <summary>
/// A data asset holding a graph of nodes with named, typed, connected ports. Cloning it clones every node and
/// port and keeps the connections between the copies. The nodes learn their graph when they are added, or, in
/// a clone, on the first look at <see cref="Nodes"/>: cloning copies content only, and which graph a node
/// belongs to is not content.
/// </summary>
public class NodeGraph : DataAsset
{
    [Content]
    private List<Node> nodes = new();

    private bool nodesAdopted;

    public IReadOnlyList<Node> Nodes
    {
        get
        {
            AdoptNodes();
            return nodes;
        }
    }

    public T AddNode<T>()
        where T : Node, new()
    {
        var node = new T();
        AddNode(node);
        return node;
    }

    public Node AddNode(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        AdoptNodes();
        if (node.Graph is not null)
        {
            throw new InvalidOperationException($"The node {node.Name} already belongs to the graph {node.Graph.Name}.");
        }

        nodes.Add(node);
        node.AttachTo(this);
        node.OnInitialise();
        return node;
    }

    /// <summary>Removes the node and cuts its connections; a node of another graph is left alone.</summary>
    public bool RemoveNode(Node node)
    {
        AdoptNodes();
        if (!ReferenceEquals(node.Graph, this) || !nodes.Remove(node))
        {
            return false;
        }

        node.ClearConnections();
        node.Detach();
        return true;
    }

    /// <summary>The first node of type <typeparamref name="T"/> (or derived), or none.</summary>
    public T? GetNode<T>()
        where T : Node
    {
        var list = Nodes;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    private void AdoptNodes()
    {
        if (nodesAdopted)
        {
            return;
        }

        nodesAdopted = true;
        for (var i = 0; i < nodes.Count; i++)
        {
            nodes[i].AttachTo(this);
        }

        for (var i = 0; i < nodes.Count; i++)
        {
            nodes[i].OnInitialise();
        }
    }
}
