/*
 * Stands in for real input by appending a short string to Calls for a setup, clear or bind, so a
 * test can compare the exact sequence. The callbacks are dropped, so a bound action cannot be
 * fired from here, and the tick members leave no entry.
 */
using System.Numerics;
using Kilnwork.Gameplay;
using Kilnwork.Ticking;

namespace Kilnwork.Tests.Gameplay;

/// <summary>An input handler that writes down what the controller and pawn do with it.</summary>
public sealed class RecordingInputHandler : IInputHandler
{
    public List<string> Calls { get; } = new();

    public void Setup(PlayerController playerController) => Calls.Add("setup");

    public void ClearInputs() => Calls.Add("clear");

    /// <summary>
    /// The activator type is not recorded, so bindings that differ just in type look the same.
    /// </summary>
    public void BindAction(string action, ButtonActivatorType type, ButtonPress callback) => Calls.Add("bind:" + action);

    public void BindAxis(string action, AxisInputData<float>.AxisInput callback) => Calls.Add("axis:" + action);

    public void BindAxis(string action, AxisInputData<Vector2>.AxisInput callback) => Calls.Add("axis2:" + action);

    public void BindPointerPositionUpdate(Action<Vector2> callback) => Calls.Add("pointer");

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
}
