using Engine;

namespace ArcadeKit.Data;

/// <summary>A whole number kept in a data asset, such as a resource amount, saved in the kit's variables file.</summary>
public sealed class SaveableRuntimeIntVariable : SaveableSO
{
    [Content]
    private int _initialValue;

    [Content]
    private int _runtimeValue;

    public event Action<int>? ValueChanged;

    /// <summary>For content builders.</summary>
    public int InitialValue
    {
        get => _initialValue;
        set => _initialValue = value;
    }

    public int RuntimeValue
    {
        get => _runtimeValue;
        set
        {
            _runtimeValue = value;
            ValueChanged?.Invoke(value);
        }
    }

    public override object GetDefaultValue() => _initialValue;

    public override void RestoreState(object value) => RuntimeValue = (int)value;

    public override object CaptureState() => _runtimeValue;
}
