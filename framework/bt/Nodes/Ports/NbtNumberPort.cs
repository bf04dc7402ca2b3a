namespace Kilnwork.Bt.Nodes.Ports;

/// <summary>Any number: an int or a float tag.</summary>
public class NbtNumberPort : NbtPort
{
}
