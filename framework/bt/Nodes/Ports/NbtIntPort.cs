namespace Kilnwork.Bt.Nodes.Ports;

/// <summary>An int tag.</summary>
public class NbtIntPort : NbtNumberPort
{
}
