namespace Kilnwork.Bt.Nodes.Ports;

/// <summary>A string tag.</summary>
public class NbtStringPort : NbtPort
{
}
