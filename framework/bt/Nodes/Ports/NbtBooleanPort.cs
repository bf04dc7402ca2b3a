using Engine;

namespace Kilnwork.Bt.Nodes.Ports;

/// <summary>A boolean, carried as a byte tag holding 0 or 1; <see cref="Default"/> is what the editor shows unwired.</summary>
public class NbtBooleanPort : NbtPort
{
    [Content]
    private bool @default;

    public bool Default
    {
        get => @default;
        set => @default = value;
    }
}
