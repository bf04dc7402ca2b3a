/*
 * Polls named buttons and axes once per tick and calls what was bound to them. Setup stores the
 * controller and registers the tick function, the Bind methods fill one map per kind of input,
 * ProcessTick walks those maps, and ClearInputs empties them and unregisters the tick.
 * PlayerController keeps the order: it clears the inputs of the pawn it leaves, calls Setup, and
 * only then lets the new pawn bind. Callbacks run inside the walks, so the maps may change while
 * they are being read.
 */
using System.Numerics;
using Engine;
using Kilnwork.Ticking;
using EngineInput = Engine.Input.Input;

namespace Kilnwork.Gameplay;

/// <summary>
/// Reads the engine's named virtual buttons and axes; action names are those names. It ticks on its own
/// tick function from <see cref="Setup"/> until <see cref="ClearInputs"/>: one function for the handler's life,
/// so taking over a second pawn in the same frame still ticks it once.
/// </summary>
public sealed class DefaultEngineInputHandler : IInputHandler
{
    /// <summary>
    /// Press, hold and release need no memory between ticks, so each action maps to a plain
    /// delegate. The double press, tap and axis maps hold an object per action instead, which keeps
    /// timing or the last value.
    /// </summary>
    private readonly ActionBindings<ButtonPress> pressEvents = new();
    private readonly ActionBindings<ButtonPress> holdEvents = new();
    private readonly ActionBindings<ButtonPress> releaseEvents = new();
    private readonly ActionBindings<DoublePressHandler> doublePressEvents = new();
    private readonly ActionBindings<TapPressHandler> tapEvents = new();
    private readonly ActionBindings<AxisInputData<float>> singleAxisEvents = new();
    private readonly List<Action<Vector2>> pointerPositionUpdates = new();
    private PlayerController? playerController;
    private TickFunc? tickFunc;

    public IReadOnlyList<Action<Vector2>> PointerPositionUpdates => pointerPositionUpdates;

    public TickFunc? TickFunc => tickFunc;

    public PlayerController? PlayerController => playerController;

    public void Setup(PlayerController controller)
    {
        // UnregisterTickFunc reaches the world through this reference, so ClearInputs can only
        // unregister the tick after a Setup.
        playerController = controller;
        if (tickFunc is null)
        {
            tickFunc = new TickFunc();
            tickFunc.SetTickGroup(TickGroup.Tick);
            tickFunc.SetStartWithTickEnabled(true);
            tickFunc.SetTickTarget(this);
        }

        // Taken over twice in one frame: the first addition is still queued and outlives the clearing between.
        var world = controller.GetWorld();
        if (world is not null && !world.TickManager.IsScheduledForAdd(tickFunc))
        {
            world.RegisterTickFunc(tickFunc);
        }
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
                // One timer serves all callbacks of an action, so they share the same pair of
                // presses and fire together. It is created at the first binding only, as a new one
                // would drop the callbacks added before.
                if (!doublePressEvents.TryGet(action, out var doublePress))
                {
                    doublePress = new DoublePressHandler();
                    doublePressEvents.Set(action, doublePress);
                }

                doublePress.Callbacks.Add(callback);
                break;
            case ButtonActivatorType.Tap:
                if (!tapEvents.TryGet(action, out var tap))
                {
                    tap = new TapPressHandler();
                    tapEvents.Set(action, tap);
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
        // Callbacks on the same axis share one entry, so the axis is read once per tick and they
        // all receive the same value.
        if (!singleAxisEvents.TryGet(action, out var axis))
        {
            axis = new AxisInputData<float>();
            singleAxisEvents.Set(action, axis);
        }

        axis.InputCallbacks.Add(callback);
    }

    public void BindAxis(string action, AxisInputData<Vector2>.AxisInput callback) =>
        throw new NotImplementedException("Composite axis binding not supported with default Input module. Register for 2 separate axis instead");

    public void BindPointerPositionUpdate(Action<Vector2> callback) => pointerPositionUpdates.Add(callback);

    /// <summary>
    /// May be called from a callback during ProcessTick: the counts fall to zero, which ends the
    /// running walk and skips the later ones. Half-finished double presses are dropped with their
    /// handler objects, while the controller and the tick function stay for the next Setup.
    /// </summary>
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
            // Read once before the loop, so each callback of this tick gets the same position.
            var position = EngineInput.PointerPosition;
            for (var i = 0; i < pointerPositionUpdates.Count; i++)
            {
                pointerPositionUpdates[i](position);
            }
        }

        // Index walks: a callback may bind another action or clear them all while we go.
        for (var i = 0; i < singleAxisEvents.Count; i++)
        {
            var axis = singleAxisEvents.ValueAt(i);
            // The value must be stored before Invoke, which passes on the stored value and takes
            // none itself.
            axis.UpdateInput(EngineInput.GetAxis(singleAxisEvents.ActionAt(i)));
            axis.Invoke();
        }

        for (var i = 0; i < pressEvents.Count; i++)
        {
            if (EngineInput.GetButtonDown(pressEvents.ActionAt(i)))
            {
                // Delegates are immutable, so a callback that binds another one to its own action
                // changes the map but not the call in progress; the addition first runs at a later
                // press.
                pressEvents.ValueAt(i)();
            }
        }

        for (var i = 0; i < holdEvents.Count; i++)
        {
            if (EngineInput.GetButton(holdEvents.ActionAt(i)))
            {
                holdEvents.ValueAt(i)();
            }
        }

        for (var i = 0; i < releaseEvents.Count; i++)
        {
            if (EngineInput.GetButtonUp(releaseEvents.ActionAt(i)))
            {
                releaseEvents.ValueAt(i)();
            }
        }

        // One time stamp serves both timed walks, so callbacks that run in between do not shift
        // the timing of later buttons.
        var now = Time.GameTime;
        for (var i = 0; i < doublePressEvents.Count; i++)
        {
            if (EngineInput.GetButtonDown(doublePressEvents.ActionAt(i)))
            {
                var doublePress = doublePressEvents.ValueAt(i);
                // The press is registered before the test, so a second press fires in the tick it
                // arrives. Presses at 1.0 and 1.2 have a gap of 0.2 and fire; at 1.0 and 1.5 the
                // gap is 0.5, and 1.5 becomes the new first press. A lone first press has an
                // infinite gap and does not fire.
                doublePress.RegisterClick(now);
                if (doublePress.HasDoublePress(now))
                {
                    doublePress.ExecuteDoublePress();
                }
            }
        }

        for (var i = 0; i < tapEvents.Count; i++)
        {
            // Both are fetched before any callback runs, because ExecuteTap may lead to
            // ClearInputs and the index would then be out of range for the press check below.
            var action = tapEvents.ActionAt(i);
            var tap = tapEvents.ValueAt(i);
            // The release is tested before a new press is registered, so a tick that reports both
            // does not measure the release against the press that came with it.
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

    /// <summary>
    /// Has no effect before the first Setup, when there is no tick function yet.
    /// </summary>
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

    private static void Combine(ActionBindings<ButtonPress> map, string action, ButtonPress callback)
    {
        // Callbacks of one action are chained in binding order, and one bound twice runs twice.
        // Set replaces the value in place, so the action keeps its position in the walk.
        map.Set(action, map.TryGet(action, out var existing) ? existing + callback : callback);
    }
}
