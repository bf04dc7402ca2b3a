namespace Kilnwork.Gameplay;

/// <summary>The callbacks bound to one axis and the value it reported last.</summary>
public sealed class AxisInputData<T>
{
    public delegate void AxisInput(T value);

    private readonly List<AxisInput> inputCallbacks = new();
    private T lastInput = default!;

    /// <summary>Called in binding order.</summary>
    public List<AxisInput> InputCallbacks => inputCallbacks;

    public T LastInput => lastInput;

    public void UpdateInput(T value) => lastInput = value;

    public void Invoke()
    {
        for (var i = 0; i < inputCallbacks.Count; i++)
        {
            inputCallbacks[i](lastInput);
        }
    }
}
