namespace Engine.UI;

/// <summary>
/// A bar showing a value between <see cref="MinValue"/> and <see cref="MaxValue"/>. It draws itself: a rounded
/// background, a fill from the left and, if wanted, a round handle. Interactable sliders follow a press that
/// lands on them.
/// </summary>
public sealed class Slider : Widget
{
    [Content]
    public float MinValue;

    [Content]
    public float MaxValue = 1f;

    [Content]
    public Color BackgroundColor = Color.Rgb(40, 52, 70, 200);

    [Content]
    public Color FillColor = Color.Rgb(255, 196, 60);

    [Content]
    public Color HandleColor = Color.White;

    [Content]
    public bool ShowHandle;

    [Content]
    public bool Interactable;

    [Content]
    public BoundEvent OnValueChanged = new();

    /// <summary>The colour of the ring round the slider while the keyboard or a gamepad has it focused.</summary>
    [Content]
    public Color FocusColor = Color.Rgb(255, 214, 80);

    /// <summary>Has the focus of the open panel (see <see cref="PanelNavigation"/>); the arrows move it.</summary>
    public bool IsFocused { get; internal set; }

    [Content]
    private float value;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float newValue) => SetValue(newValue, notify: false);

    private void SetValue(float newValue, bool notify)
    {
        var low = MathF.Min(MinValue, MaxValue);
        var high = MathF.Max(MinValue, MaxValue);
        var clamped = float.IsNaN(newValue) ? low : Math.Clamp(newValue, low, high);
        if (clamped == value)
        {
            return;
        }

        value = clamped;
        if (notify)
        {
            OnValueChanged.Invoke();
            ValueChanged?.Invoke(clamped);
        }
    }
}
