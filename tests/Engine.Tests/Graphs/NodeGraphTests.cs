/*
 * Checks how nodes, their ports and the graph that holds them behave when connected, removed and
 * cloned. Tests about membership or cloning create nodes through AddNode, while those about ports
 * alone construct them directly. ValueNode is the probe: it records how often it was read, for
 * which port, and how often it was initialised, so assertions can tell which calls the engine
 * made.
 */
using Engine.Graphs;
using Engine.Testing;

namespace Engine.Tests.Graphs;

public sealed class NodeGraphTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void An_input_reads_the_value_the_first_connected_node_gives_for_its_own_port()
    {
        var graph = new NodeGraph();
        var a = graph.AddNode<ValueNode>();
        var b = graph.AddNode<ValueNode>();
        var c = graph.AddNode<ValueNode>();
        a.Number = 4;
        b.Number = 9;

        Assert.Null(c.GetInputValue("in"));

        // The order of these two connections decides the result: a is connected first, so it
        // answers with 4, and b stays at zero reads because the second connection is not
        // consulted.
        a.GetOutputPort("out")!.Connect(c.GetInputPort("in")!);
        b.GetOutputPort("text")!.Connect(c.GetInputPort("in")!);

        Assert.Equal(4, c.GetInputValue("in"));
        Assert.Equal("out", a.LastAskedPort);
        Assert.Equal(0, b.Reads);
        // A name without a port and the name of an output both give null instead of an exception.
        Assert.Null(c.GetInputValue("missing"));
        Assert.Null(c.GetInputValue("out"));
    }

    [Fact]
    public void Connections_keep_their_order_and_a_single_port_replaces_its_connection()
    {
        var node = new SinglePortNode();
        var a = new ValueNode();
        var b = new ValueNode();
        var port = node.GetOutputPort("single")!;

        a.GetOutputPort("out")!.Connect(b.GetInputPort("in")!);
        a.GetOutputPort("text")!.Connect(b.GetInputPort("in")!);
        Assert.Same(a.GetOutputPort("out"), b.GetInputPort("in")!.GetConnection(0));
        Assert.Same(a.GetOutputPort("text"), b.GetInputPort("in")!.GetConnection(1));

        port.Connect(a.GetInputPort("in")!);
        port.Connect(b.GetInputPort("in")!);
        // Connecting to b has already replaced the link to a, on both ends; repeating it must not
        // add a second entry, so the count stays at 1.
        port.Connect(b.GetInputPort("in")!);

        Assert.Equal(1, port.ConnectionCount);
        Assert.Same(b.GetInputPort("in"), port.Connection);
        Assert.False(a.GetInputPort("in")!.IsConnected);

        port.Disconnect(b.GetInputPort("in")!);
        Assert.False(port.IsConnected);
        // The input held three links: "out", "text" and the single port. Disconnecting the last
        // leaves the other two in place.
        Assert.Equal(2, b.GetInputPort("in")!.ConnectionCount);
    }

    [Theory]
    [InlineData("out", "out", false)] // two outputs
    [InlineData("out", "in", true)]
    [InlineData("in", "in", true)] // a node hung on another one's input
    [InlineData("text", "int", false)] // unrelated value types
    [InlineData("out", "int", true)]
    public void Ports_connect_only_when_not_both_outputs_and_their_types_are_related(string from, string to, bool allowed)
    {
        var a = new ValueNode();
        var b = new TypedInputNode();
        var source = a.GetPort(from)!;
        // TypedInputNode has no port called "out", so that row falls back to "outToo"; the other
        // names are found directly.
        var target = b.GetPort(to) ?? b.GetPort(to == "out" ? "outToo" : to)!;

        Assert.Equal(allowed, source.CanConnectTo(target));
        if (allowed)
        {
            source.Connect(target);
            Assert.True(target.IsConnectedTo(source));
        }
        else
        {
            // A refused connection throws, and the source must not keep half a link afterwards.
            Assert.Throws<InvalidOperationException>(() => source.Connect(target));
            Assert.False(source.IsConnected);
        }
    }

    [Fact]
    public void A_port_cannot_connect_to_its_own_node()
    {
        var a = new ValueNode();

        Assert.Throws<InvalidOperationException>(() => a.GetOutputPort("out")!.Connect(a.GetInputPort("in")!));
    }

    [Fact]
    public void Removing_a_node_cuts_its_connections_and_dynamic_ports_come_and_go()
    {
        var graph = new NodeGraph();
        var a = graph.AddNode<ValueNode>();
        var b = graph.AddNode<ValueNode>();
        var extra = b.AddDynamicInput(typeof(int), "extra 0");
        a.GetOutputPort("out")!.Connect(extra);
        a.GetOutputPort("out")!.Connect(b.GetInputPort("in")!);

        // Only dynamic ports can be removed; "in" was declared by the node's constructor, so this
        // throws. Removing the dynamic port then also drops the link at a's end, taking its count
        // from 2 to 1.
        Assert.Throws<InvalidOperationException>(() => b.RemoveDynamicPort(b.GetInputPort("in")!));
        b.RemoveDynamicPort(extra);
        Assert.Null(b.GetPort("extra 0"));
        Assert.Equal(1, a.GetOutputPort("out")!.ConnectionCount);

        Assert.True(graph.RemoveNode(a));
        Assert.False(b.GetInputPort("in")!.IsConnected);
        Assert.Null(a.Graph);
        Assert.Same(b, Assert.Single(graph.Nodes));
        Assert.False(graph.RemoveNode(a));
    }

    [Fact]
    public void A_node_belongs_to_one_graph_and_is_initialised_when_added()
    {
        var graph = new NodeGraph();
        var node = graph.AddNode<ValueNode>();

        Assert.Same(graph, node.Graph);
        Assert.Equal(1, node.Initialisations);
        Assert.Throws<InvalidOperationException>(() => new NodeGraph().AddNode(node));
        // The name "out" is already taken by a port from the constructor, and names must be unique
        // within a node.
        Assert.Throws<InvalidOperationException>(() => node.AddDynamicOutput(typeof(int), "out"));
    }

    [Fact]
    public void A_clone_has_its_own_nodes_wired_like_the_original_with_content_but_no_run_time_state()
    {
        var graph = new NodeGraph { Name = "Patrol" };
        var a = graph.AddNode<ValueNode>();
        var b = graph.AddNode<ValueNode>();
        a.Name = "speed";
        a.Number = 7;
        var dynamic = b.AddDynamicInput(typeof(int), "extra 0");
        a.GetOutputPort("out")!.Connect(dynamic);
        a.GetOutputPort("out")!.Connect(b.GetInputPort("in")!);
        // This read raises a.Reads to 1 before cloning. Without it, the later check for zero reads
        // on the clone would pass even if run-time state were copied.
        Assert.Equal(7, b.GetInputValue("in"));

        var clone = EngineObject.Instantiate(graph);

        Assert.Equal("Patrol", clone.Name);
        Assert.Equal(2, clone.Nodes.Count);
        var a2 = Assert.IsType<ValueNode>(clone.Nodes[0]);
        var b2 = Assert.IsType<ValueNode>(clone.Nodes[1]);
        Assert.NotSame(a, a2);
        Assert.Same(clone, a2.Graph);
        Assert.Same(clone, b2.Graph);
        Assert.Equal("speed", a2.Name);
        Assert.Equal(7, a2.Number);
        Assert.Equal(0, a2.Reads);
        // The copy is initialised in its own right; a copied count plus a fresh call would give 2.
        Assert.Equal(1, a2.Initialisations);

        var out2 = a2.GetOutputPort("out")!;
        Assert.Same(a2, out2.Node);
        Assert.Equal(2, out2.ConnectionCount);
        // Connection order survives cloning: the dynamic port was connected first, so it stays at
        // index 0 and "in" at index 1.
        Assert.Same(b2.GetPort("extra 0"), out2.GetConnection(0));
        Assert.True(b2.GetPort("extra 0")!.IsDynamic);
        Assert.Same(b2.GetInputPort("in"), out2.GetConnection(1));

        // Changing the copied source reaches only the copied reader, which gives 8 while the
        // original still gives 7, so no link crosses between the two graphs.
        a2.Number = 8;
        Assert.Equal(8, b2.GetInputValue("in"));
        Assert.Equal(7, b.GetInputValue("in"));
        Assert.Same(graph, a.Graph);
        Assert.Equal(2, a.GetOutputPort("out")!.ConnectionCount);
    }
}
