using Engine.Cloning;

namespace Engine.Graphs;

/// <summary>
/// A node of a <see cref="NodeGraph"/>: a name and named ports. Subclasses add their fixed ports in their
/// constructor; dynamic ports are added and removed at will. A node clones with its graph: freshly constructed,
/// then its content fields (ports and connections included) copied, so run-time state never travels.
/// Port lookups go by name and never cache the port objects, because a clone replaces the constructed ones.
/// </summary>
public abstract class Node : IContentCloneable
{
    [Content]
    private string name;

    [Content]
    private List<NodePort> ports = new();

    private NodeGraph? graph;

    protected Node()
    {
        name = GetType().Name;
    }

    public string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    /// <summary>The graph holding this node, or none while it sits in no graph.</summary>
    public NodeGraph? Graph => graph;

    public IReadOnlyList<NodePort> Ports => ports;

    /// <summary>The port of that name on either side, or none.</summary>
    public NodePort? GetPort(string portName)
    {
        for (var i = 0; i < ports.Count; i++)
        {
            if (string.Equals(ports[i].Name, portName, StringComparison.Ordinal))
            {
                return ports[i];
            }
        }

        return null;
    }

    public NodePort? GetInputPort(string portName)
    {
        var port = GetPort(portName);
        return port is { IsInput: true } ? port : null;
    }

    public NodePort? GetOutputPort(string portName)
    {
        var port = GetPort(portName);
        return port is { IsOutput: true } ? port : null;
    }

    /// <summary>What this node gives on one of its ports when a connected node asks; none by default.</summary>
    public virtual object? GetValue(NodePort port) => null;

    /// <summary>The value on an input port, or none when it is missing or unconnected.</summary>
    public object? GetInputValue(string portName) => GetInputPort(portName)?.GetInputValue();

    public T? GetInputValue<T>(string portName)
        where T : class => GetInputValue(portName) as T;

    public NodePort AddDynamicInput(Type valueType, string portName, ConnectionMode mode = ConnectionMode.Multiple) =>
        AddPort(portName, PortDirection.Input, valueType, mode, isDynamic: true);

    public NodePort AddDynamicOutput(Type valueType, string portName, ConnectionMode mode = ConnectionMode.Multiple) =>
        AddPort(portName, PortDirection.Output, valueType, mode, isDynamic: true);

    /// <summary>Disconnects and removes a dynamic port; fixed ports belong to the node kind and stay.</summary>
    public void RemoveDynamicPort(NodePort port)
    {
        if (!port.IsDynamic)
        {
            throw new InvalidOperationException($"The port {port} is not dynamic and cannot be removed.");
        }

        if (ports.Remove(port))
        {
            port.ClearConnections();
        }
    }

    public void ClearConnections()
    {
        for (var i = 0; i < ports.Count; i++)
        {
            ports[i].ClearConnections();
        }
    }

    public override string ToString() => $"{name} ({GetType().Name})";

    protected NodePort AddInput(string portName, Type valueType, ConnectionMode mode = ConnectionMode.Multiple) =>
        AddPort(portName, PortDirection.Input, valueType, mode, isDynamic: false);

    protected NodePort AddOutput(string portName, Type valueType, ConnectionMode mode = ConnectionMode.Multiple) =>
        AddPort(portName, PortDirection.Output, valueType, mode, isDynamic: false);

    /// <summary>Called once the node sits in its graph: when added, or on the first use of a cloned graph.</summary>
    protected internal virtual void OnInitialise()
    {
    }

    internal void AttachTo(NodeGraph owner) => graph = owner;

    internal void Detach() => graph = null;

    private NodePort AddPort(string portName, PortDirection direction, Type valueType, ConnectionMode mode, bool isDynamic)
    {
        ArgumentException.ThrowIfNullOrEmpty(portName);
        ArgumentNullException.ThrowIfNull(valueType);
        if (GetPort(portName) is not null)
        {
            throw new InvalidOperationException($"The node {name} already has a port named \"{portName}\".");
        }

        var port = new NodePort(this, portName, direction, valueType, mode, isDynamic);
        ports.Add(port);
        return port;
    }
}
