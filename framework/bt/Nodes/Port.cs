namespace Kilnwork.Bt.Nodes;

/// <summary>The value type of flow ports. They carry no data; asking one for a value gives the shared marker.</summary>
public sealed class Port
{
    public static readonly Port portValue = new();

    private Port()
    {
    }
}
