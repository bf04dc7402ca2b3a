using Engine.Graphs;

namespace Engine.Tests.Graphs;

/// <summary>A node that gives a number on its output and counts, as run-time state, how often it was asked.</summary>
public sealed class ValueNode : Node
{
    [Content]
    private int number;

    public ValueNode()
    {
        AddInput("in", typeof(object));
        AddOutput("out", typeof(int));
        AddOutput("text", typeof(string));
    }

    public int Number
    {
        get => number;
        set => number = value;
    }

    public int Reads { get; private set; }

    public int Initialisations { get; private set; }

    public string? LastAskedPort { get; private set; }

    public override object? GetValue(NodePort port)
    {
        Reads++;
        LastAskedPort = port.Name;
        return number;
    }

    protected internal override void OnInitialise() => Initialisations++;
}
