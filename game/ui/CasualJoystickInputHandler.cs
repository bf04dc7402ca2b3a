using System.Numerics;
using Engine;
using Kilnwork.Gameplay;
using Kilnwork.Ticking;

namespace Source.UI;

/// <summary>
/// The player's input handler in this game: it turns the input channel's notifications into the framework's
/// bindings. Every 2D axis receives the joystick; presses are pointer downs, releases pointer ups. It is
/// driven by the channel and never ticks.
/// </summary>
public sealed class CasualJoystickInputHandler : IInputHandler
{
    [Content]
    private InputChannelSO? inputChannel;

    private readonly List<AxisInputData<Vector2>.AxisInput> axisInputs = new();
    private readonly List<ButtonPress> pointerDown = new();
    private readonly List<ButtonPress> pointerUp = new();
    private readonly List<ButtonPress> taps = new();

    // Made per handler on first set-up rather than in the constructor: a template's handler is copied field by
    // field, and delegates made in advance would keep pointing at the template's lists.
    private Action<Vector2>? onJoystick;
    private Action? onTap;
    private Action? onPointerDown;
    private Action? onPointerUp;
    private int subscriptions;

    /// <summary>For content builders.</summary>
    public InputChannelSO? InputChannel
    {
        get => inputChannel;
        set => inputChannel = value;
    }

    public int AxisBindingCount => axisInputs.Count;

    public int ButtonBindingCount => pointerDown.Count + pointerUp.Count + taps.Count;

    public void Setup(PlayerController playerController)
    {
        if (inputChannel is null)
        {
            Log.Warning("CasualJoystickInputHandler has no input channel. The joystick will not move the player.");
            return;
        }

        if (onJoystick is null || !ReferenceEquals(onJoystick.Target, this))
        {
            onJoystick = OnJoystickUpdated;
            onTap = OnTap;
            onPointerDown = OnPointerDown;
            onPointerUp = OnPointerUp;
        }

        inputChannel.JoystickUpdate += onJoystick;
        inputChannel.Tap += onTap;
        inputChannel.PointerDown += onPointerDown;
        inputChannel.PointerUp += onPointerUp;
        subscriptions++;
    }

    public void BindAction(string action, ButtonActivatorType type, ButtonPress callback)
    {
        switch (type)
        {
            case ButtonActivatorType.Press:
                pointerDown.Add(callback);
                break;
            case ButtonActivatorType.Release:
                pointerUp.Add(callback);
                break;
            case ButtonActivatorType.Tap:
                taps.Add(callback);
                break;
            default:
                Log.Warning(string.Format("button activator type {0} is not supported by this input handler", type));
                break;
        }
    }

    public void BindAxis(string action, AxisInputData<Vector2>.AxisInput callback) => axisInputs.Add(callback);

    public void BindAxis(string action, AxisInputData<float>.AxisInput callback) =>
        throw new NotSupportedException("This InputHandler doesn't support single-axis bindings");

    public void BindPointerPositionUpdate(Action<Vector2> callback) =>
        throw new NotSupportedException("This InputHandler doesn't support pointer-position update bindings");

    /// <summary>Drops every subscription made since the last clear, so a repeated set-up cannot leave one behind.</summary>
    public void ClearInputs()
    {
        if (inputChannel is not null && onJoystick is not null && ReferenceEquals(onJoystick.Target, this))
        {
            for (; subscriptions > 0; subscriptions--)
            {
                inputChannel.JoystickUpdate -= onJoystick;
                inputChannel.Tap -= onTap;
                inputChannel.PointerDown -= onPointerDown;
                inputChannel.PointerUp -= onPointerUp;
            }
        }

        axisInputs.Clear();
        pointerDown.Clear();
        pointerUp.Clear();
        taps.Clear();
    }

    public void ProcessTick(float deltaTime, TickGroup tickGroup)
    {
    }

    public void SetEnableTick(bool shouldTick)
    {
    }

    public void UnregisterTickFunc()
    {
    }

    public void OnEnableTick()
    {
    }

    public void OnDisableTick()
    {
    }

    private void OnJoystickUpdated(Vector2 value)
    {
        for (var i = 0; i < axisInputs.Count; i++)
        {
            axisInputs[i](value);
        }
    }

    private void OnTap() => Invoke(taps);

    private void OnPointerDown() => Invoke(pointerDown);

    private void OnPointerUp() => Invoke(pointerUp);

    private static void Invoke(List<ButtonPress> callbacks)
    {
        for (var i = 0; i < callbacks.Count; i++)
        {
            callbacks[i]();
        }
    }
}
