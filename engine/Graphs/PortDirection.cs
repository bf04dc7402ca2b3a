namespace Engine.Graphs;

/// <summary>Which side of a node a port sits on: inputs take values and parents, outputs give them.</summary>
public enum PortDirection
{
    Input = 0,
    Output = 1,
}
