namespace Engine.UI;

/// <summary>
/// A pressable element. A press that lands on it belongs to it (the world does not hear it); releasing over it
/// clicks: the designer-bound <see cref="OnClick"/> runs, then <see cref="Clicked"/>. While held, the image on the
/// same object is tinted with <see cref="PressedTint"/>.
/// </summary>
public sealed class Button : Behaviour
{
    [Content]
    public BoundEvent OnClick = new();

    [Content]
    public bool Interactable = true;

    [Content]
    public Color PressedTint = Color.Rgb(200, 200, 200);

    [Content]
    public Color DisabledTint = Color.Rgb(160, 160, 160, 200);

    /// <summary>The colour of the ring round the button while the keyboard or a gamepad has it focused.</summary>
    [Content]
    public Color FocusColor = Color.Rgb(255, 214, 80);

    /// <summary>Has the focus of the open panel (see <see cref="PanelNavigation"/>); the window rings it.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Held down with the pointer over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The tint the window multiplies the button's image with.</summary>
    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : Color.White;

    public event Action? Clicked;

    /// <summary>Clicks the button as if it was pressed and released (does nothing when not interactable).</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }

        try
        {
            OnClick.Invoke();
            Clicked?.Invoke();
        }
        catch (Exception exception)
        {
            EngineHost.Current.Log.Exception(exception, $"the click of button {Name}");
        }
    }
}
