using System.Numerics;
using Engine;

namespace Source.UI;

/// <summary>
/// The shared input channel: the joystick publishes here, and the input handler, the player's animation and the
/// tutorial listen without knowing one another. <see cref="InputEnabled"/> is the one value of a data asset the
/// game changes at run time (the tutorial switches the joystick off and on with it).
/// </summary>
public sealed class InputChannelSO : DataAsset
{
    public event Action<Vector2>? JoystickUpdate;

    public event Action? PointerDown;

    public event Action? PointerUp;

    public event Action? Tap;

    /// <summary>A request to show or hide the joystick.</summary>
    public event Action<bool>? SetActiveInput;

    public bool InputEnabled { get; set; } = true;

    public void OnJoystickUpdated(Vector2 value) => JoystickUpdate?.Invoke(value);

    public void OnPointerDown() => PointerDown?.Invoke();

    public void OnPointerUp() => PointerUp?.Invoke();

    public void OnTap() => Tap?.Invoke();

    public void OnSetActiveInput(bool active) => SetActiveInput?.Invoke(active);
}
