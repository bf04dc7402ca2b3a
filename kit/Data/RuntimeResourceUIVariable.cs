using Engine;

namespace ArcadeKit.Data;

/// <summary>
/// Points at the resource display shown now, so that data assets, which cannot hold scene references of their
/// own, can reach it.
/// </summary>
public sealed class RuntimeResourceUIVariable : DataAsset
{
    [Content]
    private ResourceUI? _initialValue;

    private ResourceUI? runtimeValue;

    // Until something is registered, or after a reset, the variable reads as its initial value.
    private bool assigned;

    /// <summary>For content builders.</summary>
    public ResourceUI? InitialValue
    {
        get => _initialValue;
        set => _initialValue = value;
    }

    public ResourceUI? RuntimeValue
    {
        get => assigned ? runtimeValue : _initialValue;
        set
        {
            runtimeValue = value;
            assigned = true;
        }
    }

    public void ResetState()
    {
        runtimeValue = null;
        assigned = false;
    }
}
