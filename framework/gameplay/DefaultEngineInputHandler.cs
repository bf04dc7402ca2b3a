using System.Numerics;
using Engine;
using Kilnwork.Ticking;
using EngineInput = Engine.Input.Input;

namespace Kilnwork.Gameplay;

/// <summary>
/// Reads the engine's named virtual buttons and axes; action names are those names. It ticks on its own
/// tick function from <see cref="Setup"/> until <see cref="ClearInputs"/>.
/// </summary>
public sealed class DefaultEngineInputHandler : IInputHandler
{
    private readonly Dictionary<string, ButtonPress> pressEvents = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ButtonPress> holdEvents = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ButtonPress> releaseEvents = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DoublePressHandler> doublePressEvents = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TapPressHandler> tapEvents = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AxisInputData<float>> singleAxisEvents = new(StringComparer.Ordinal);
    private readonly List<Action<Vector2>> pointerPositionUpdates = new();
    private PlayerController? playerController;
    private TickFunc? tickFunc;

    public IReadOnlyList<Action<Vector2>> PointerPositionUpdates => pointerPositionUpdates;

    public TickFunc? TickFunc => tickFunc;

    public PlayerController? PlayerController => playerController;

    public void Setup(PlayerController controller)
    {
        playerController = controller;
        tickFunc = new TickFunc();
        tickFunc.SetTickGroup(TickGroup.Tick);
        tickFunc.SetStartWithTickEnabled(true);
        tickFunc.SetTickTarget(this);
        controller.GetWorld()?.RegisterTickFunc(tickFunc);
    }

    public void BindAction(string action, ButtonActivatorType type, ButtonPress callback)
    {
        switch (type)
        {
            case ButtonActivatorType.Press:
                Combine(pressEvents, action, callback);
                break;
            case ButtonActivatorType.Holding:
                Combine(holdEvents, action, callback);
                break;
            case ButtonActivatorType.Release:
                Combine(releaseEvents, action, callback);
                break;
            case ButtonActivatorType.DoublePress:
                if (!doublePressEvents.TryGetValue(action, out var doublePress))
                {
                    doublePress = new DoublePressHandler();
                    doublePressEvents.Add(action, doublePress);
                }

                doublePress.Callbacks.Add(callback);
                break;
            case ButtonActivatorType.Tap:
                if (!tapEvents.TryGetValue(action, out var tap))
                {
                    tap = new TapPressHandler();
                    tapEvents.Add(action, tap);
                }

                tap.Callbacks.Add(callback);
                break;
            default:
                throw new ArgumentOutOfRangeException(
                    nameof(type),
                    string.Format("{0} is not a supported activator type for default input module", type));
        }
    }

    public void BindAxis(string action, AxisInputData<float>.AxisInput callback)
    {
        if (!singleAxisEvents.TryGetValue(action, out var axis))
        {
            axis = new AxisInputData<float>();
            singleAxisEvents.Add(action, axis);
        }

        axis.InputCallbacks.Add(callback);
    }

    public void BindAxis(string action, AxisInputData<Vector2>.AxisInput callback) =>
        throw new NotImplementedException("Composite axis binding not supported with default Input module. Register for 2 separate axis instead");

    public void BindPointerPositionUpdate(Action<Vector2> callback) => pointerPositionUpdates.Add(callback);

    public void ClearInputs()
    {
        pressEvents.Clear();
        holdEvents.Clear();
        releaseEvents.Clear();
        doublePressEvents.Clear();
        tapEvents.Clear();
        singleAxisEvents.Clear();
        pointerPositionUpdates.Clear();
        UnregisterTickFunc();
    }

    public void ProcessTick(float deltaTime, TickGroup tickGroup)
    {
        if (pointerPositionUpdates.Count > 0)
        {
            var position = EngineInput.PointerPosition;
            for (var i = 0; i < pointerPositionUpdates.Count; i++)
            {
                pointerPositionUpdates[i](position);
            }
        }

        foreach (var (action, axis) in singleAxisEvents)
        {
            axis.UpdateInput(EngineInput.GetAxis(action));
            axis.Invoke();
        }

        foreach (var (action, callback) in pressEvents)
        {
            if (EngineInput.GetButtonDown(action))
            {
                callback();
            }
        }

        foreach (var (action, callback) in holdEvents)
        {
            if (EngineInput.GetButton(action))
            {
                callback();
            }
        }

        foreach (var (action, callback) in releaseEvents)
        {
            if (EngineInput.GetButtonUp(action))
            {
                callback();
            }
        }

        var now = Time.GameTime;
        foreach (var (action, doublePress) in doublePressEvents)
        {
            if (EngineInput.GetButtonDown(action))
            {
                doublePress.RegisterClick(now);
                if (doublePress.HasDoublePress(now))
                {
                    doublePress.ExecuteDoublePress();
                }
            }
        }

        foreach (var (action, tap) in tapEvents)
        {
            if (EngineInput.GetButtonUp(action) && tap.HasTapped(now))
            {
                tap.ExecuteTap();
            }

            if (EngineInput.GetButtonDown(action))
            {
                tap.RegisterClick(now);
            }
        }
    }

    public void SetEnableTick(bool shouldTick) => tickFunc?.SetEnableTick(shouldTick);

    public void UnregisterTickFunc()
    {
        var world = playerController is null ? null : playerController.GetWorld();
        if (tickFunc is not null && world.IsLive())
        {
            world!.UnregisterTickFunc(tickFunc);
        }
    }

    public void OnEnableTick()
    {
    }

    public void OnDisableTick()
    {
    }

    private static void Combine(Dictionary<string, ButtonPress> map, string action, ButtonPress callback)
    {
        map[action] = map.TryGetValue(action, out var existing) ? existing + callback : callback;
    }
}
