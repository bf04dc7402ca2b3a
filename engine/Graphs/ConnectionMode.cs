namespace Engine.Graphs;

/// <summary>How many connections a port keeps; connecting a single port again replaces its connection.</summary>
public enum ConnectionMode
{
    Multiple = 0,
    Single = 1,
}
