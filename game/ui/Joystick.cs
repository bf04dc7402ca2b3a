using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;

namespace Source.UI;

/// <summary>
/// The floating joystick: where the primary pointer goes down becomes the centre, the drag from there gives the
/// value, and a short touch is a tap. It publishes on the input channel and draws nothing itself
/// (<see cref="JoystickVisual"/> does). On the desktop the arrow keys and WASD, and a gamepad's left stick and
/// d-pad, feed the same notifications while the pointer is up, so everything listening to the channel works
/// alike for all of them; while a panel is open the keys and the pad drive the panel instead.
/// </summary>
public sealed class Joystick : Behaviour
{
    public const float DefaultMaxRange = 50f;
    public const float DefaultTapThreshold = 0.2f;

    [Content]
    private InputChannelSO? inputChannel;

    /// <summary>Drag in screen pixels that gives full strength; designers keep it within 10 to 500.</summary>
    [Content]
    private float maxRange = DefaultMaxRange;

    [Content]
    private bool horizontalAxisEnabled = true;

    [Content]
    private bool verticalAxisEnabled = true;

    /// <summary>Longest touch, in seconds, that still counts as a tap.</summary>
    [Content]
    private float tapThreshold = DefaultTapThreshold;

    [Content]
    private bool steerWithKeys = true;

    /// <summary>How far the gamepad's stick may lean, 0..1, before the character walks.</summary>
    [Content]
    private float gamepadDeadZone = GamepadSteering.DefaultDeadZone;

    private Vector2 joystickValue;
    private Vector2 neutralPosition;
    private float touchTime;
    private bool pressSeen;
    private bool steeringByKeys;
    private Action<bool>? setActive;

    public InputChannelSO? InputChannel { get => inputChannel; set => inputChannel = value; }

    public float MaxRange { get => maxRange; set => maxRange = value; }

    public bool HorizontalAxisEnabled { get => horizontalAxisEnabled; set => horizontalAxisEnabled = value; }

    public bool VerticalAxisEnabled { get => verticalAxisEnabled; set => verticalAxisEnabled = value; }

    public float TapThreshold { get => tapThreshold; set => tapThreshold = value; }

    public bool SteerWithKeys { get => steerWithKeys; set => steerWithKeys = value; }

    public float GamepadDeadZone { get => gamepadDeadZone; set => gamepadDeadZone = value; }

    public Vector2 JoystickValue => joystickValue;

    /// <summary>Screen position (pixels, origin bottom-left) where the current touch began.</summary>
    public Vector2 NeutralPosition => neutralPosition;

    public float TouchTime => touchTime;

    /// <summary>A touch is steering the joystick now.</summary>
    public bool IsHeld => pressSeen;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (inputChannel is not null)
        {
            setActive = SetActiveInput;
            inputChannel.SetActiveInput += setActive;
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (inputChannel is not null && setActive is not null)
        {
            inputChannel.SetActiveInput -= setActive;
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // A hidden joystick hears no release; the next touch after it shows again starts afresh.
        pressSeen = false;
        touchTime = 0f;
    }

    protected override void OnUpdate()
    {
        if (inputChannel is null || !inputChannel.InputEnabled)
        {
            return;
        }

        var held = Input.GetPointer();
        // A touch that began while input was off (or the joystick hidden) starts here, so it does not
        // steer from the previous touch's centre.
        if (Input.GetPointerDown() || (held && !pressSeen))
        {
            StopKeyboardSteering();
            inputChannel.OnPointerDown();
            neutralPosition = Input.PointerPosition;
            // A touch whose release was missed while input was off must not lend its time to this one.
            touchTime = 0f;
            pressSeen = true;
        }

        if (held)
        {
            joystickValue = JoystickMath.ComputeValue(Input.PointerPosition - neutralPosition, maxRange, horizontalAxisEnabled, verticalAxisEnabled);
            touchTime += Time.DeltaTime;
            if (horizontalAxisEnabled || verticalAxisEnabled)
            {
                inputChannel.OnJoystickUpdated(joystickValue);
            }
        }

        if (Input.GetPointerUp() && pressSeen)
        {
            inputChannel.OnPointerUp();
            if (touchTime <= tapThreshold)
            {
                inputChannel.OnTap();
            }

            touchTime = 0f;
            pressSeen = false;
            joystickValue = Vector2.Zero;
            inputChannel.OnJoystickUpdated(Vector2.Zero);
        }
        else if (!held && steerWithKeys)
        {
            UpdateKeyboardSteering();
        }
    }

    private void UpdateKeyboardSteering()
    {
        var host = EngineHost.Current;
        var keys = PanelNavigation.Of(host).IsNavigating ? Vector2.Zero : KeyboardSteering.Read();
        if (keys == Vector2.Zero && !PanelNavigation.Of(host).IsNavigating)
        {
            keys = GamepadSteering.Read(host.GetModule<InputModule>(), gamepadDeadZone);
        }

        if (!horizontalAxisEnabled)
        {
            keys.X = 0f;
        }

        if (!verticalAxisEnabled)
        {
            keys.Y = 0f;
        }

        if (keys != Vector2.Zero)
        {
            steeringByKeys = true;
            joystickValue = keys;
            inputChannel!.OnJoystickUpdated(joystickValue);
        }
        else
        {
            StopKeyboardSteering();
        }
    }

    private void StopKeyboardSteering()
    {
        if (!steeringByKeys)
        {
            return;
        }

        steeringByKeys = false;
        joystickValue = Vector2.Zero;
        inputChannel!.OnJoystickUpdated(Vector2.Zero);
    }

    private void SetActiveInput(bool active) => SceneObject.SetActive(active);
}
