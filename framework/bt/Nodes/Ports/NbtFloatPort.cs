namespace Kilnwork.Bt.Nodes.Ports;

/// <summary>A float tag.</summary>
public class NbtFloatPort : NbtNumberPort
{
}
