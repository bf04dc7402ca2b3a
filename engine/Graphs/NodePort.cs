using Engine.Cloning;

namespace Engine.Graphs;

/// <summary>
/// A named, typed port of a <see cref="Node"/> and its connections, in the order they were made.
/// <para>Two ports may connect when they sit on different nodes, are not both outputs, and their value types
/// are related (one is the other or derives from it, so a number port meets its int and float kinds). An
/// output meets an input for values and children; two inputs may meet where a node hangs on another one's
/// input (a guard on the node it watches) rather than under one of its outputs.</para>
/// </summary>
public sealed class NodePort : IContentCloneable
{
    [Content]
    private string name = string.Empty;

    [Content]
    private PortDirection direction;

    [Content]
    private Type valueType = typeof(object);

    [Content]
    private ConnectionMode connectionMode;

    [Content]
    private bool isDynamic;

    [Content]
    private Node? node;

    [Content]
    private List<NodePort> connections = new();

    // For cloning only: a clone gets its fields from the original.
    private NodePort()
    {
    }

    internal NodePort(Node node, string name, PortDirection direction, Type valueType, ConnectionMode connectionMode, bool isDynamic)
    {
        this.node = node;
        this.name = name;
        this.direction = direction;
        this.valueType = valueType;
        this.connectionMode = connectionMode;
        this.isDynamic = isDynamic;
    }

    public string Name => name;

    public PortDirection Direction => direction;

    public bool IsInput => direction == PortDirection.Input;

    public bool IsOutput => direction == PortDirection.Output;

    public Type ValueType => valueType;

    public ConnectionMode ConnectionMode => connectionMode;

    public bool IsDynamic => isDynamic;

    public Node Node => node!;

    public int ConnectionCount => connections.Count;

    public bool IsConnected => connections.Count > 0;

    /// <summary>The first connection, or none.</summary>
    public NodePort? Connection => connections.Count > 0 ? connections[0] : null;

    public NodePort GetConnection(int index) => connections[index];

    public bool IsConnectedTo(NodePort other) => connections.Contains(other);

    public bool CanConnectTo(NodePort other) =>
        other is not null
        && !ReferenceEquals(other.node, node)
        && (IsInput || other.IsInput)
        && (valueType.IsAssignableFrom(other.valueType) || other.valueType.IsAssignableFrom(valueType));

    /// <summary>Connects both ways; connecting twice is ignored, a single port drops its previous connection.</summary>
    public void Connect(NodePort other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (IsConnectedTo(other))
        {
            return;
        }

        if (!CanConnectTo(other))
        {
            throw new InvalidOperationException(
                $"Cannot connect {Describe()} ({valueType.Name}) to {other.Describe()} ({other.valueType.Name}).");
        }

        if (connectionMode == ConnectionMode.Single)
        {
            ClearConnections();
        }

        if (other.connectionMode == ConnectionMode.Single)
        {
            other.ClearConnections();
        }

        connections.Add(other);
        other.connections.Add(this);
    }

    public void Disconnect(NodePort other)
    {
        if (connections.Remove(other))
        {
            other.connections.Remove(this);
        }
    }

    public void ClearConnections()
    {
        for (var i = connections.Count - 1; i >= 0; i--)
        {
            Disconnect(connections[i]);
        }
    }

    /// <summary>The value the first connected node gives for the port on its side, or none when unconnected.</summary>
    public object? GetInputValue()
    {
        var other = Connection;
        return other?.node?.GetValue(other);
    }

    public override string ToString() => Describe();

    private string Describe() => $"{node?.Name}.{name}";
}
