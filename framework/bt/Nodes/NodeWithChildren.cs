using Engine.Graphs;

namespace Kilnwork.Bt.Nodes;

/// <summary>
/// A node with an ordered list of child ports, "children 0", "children 1", …; the child nodes are collected
/// afresh at every spawn, so content may rewire them between runs. <typeparamref name="T"/> is the node kind
/// itself, so that building a tree in content chains: <c>sequence.AddChild(a).AddChild(b)</c>.
/// </summary>
public abstract class NodeWithChildren<T> : BaseNode
    where T : NodeWithChildren<T>
{
    private const string ChildrenPrefix = "children ";

    private readonly List<BaseNode> childNodes = new();

    public IReadOnlyList<BaseNode> ChildNodes => childNodes;

    /// <summary>Adds the next children port.</summary>
    public NodePort AddChildPort() => AddDynamicOutput(typeof(Port), ChildrenPrefix + CountChildPorts());

    /// <summary>Adds a children port and connects <paramref name="child"/> under it.</summary>
    public T AddChild(BaseNode child)
    {
        AddChildPort().Connect(child.GetInputPort("parent")!);
        return (T)this;
    }

    protected override void InternalSpawn() => CollectChildren();

    protected void CollectChildren()
    {
        childNodes.Clear();
        var ports = Ports;
        for (var i = 0; i < ports.Count; i++)
        {
            var port = ports[i];
            if (!port.IsOutput || !port.IsDynamic || !port.Name.StartsWith(ChildrenPrefix, StringComparison.Ordinal))
            {
                continue;
            }

            for (var c = 0; c < port.ConnectionCount; c++)
            {
                if (port.GetConnection(c).Node is BaseNode node)
                {
                    childNodes.Add(node);
                }
            }
        }
    }

    private int CountChildPorts()
    {
        var count = 0;
        var ports = Ports;
        for (var i = 0; i < ports.Count; i++)
        {
            if (ports[i].IsDynamic && ports[i].Name.StartsWith(ChildrenPrefix, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }
}
