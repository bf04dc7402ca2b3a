using System.Numerics;
using Kilnwork.Ticking;

namespace Kilnwork.Gameplay;

/// <summary>
/// Turns some source of input into the bindings pawns ask for. Which one a player uses is chosen on its
/// player-controller template, so pawns never know where their input comes from.
/// </summary>
public interface IInputHandler : ITickable
{
    void Setup(PlayerController playerController);

    void ClearInputs();

    void BindAction(string action, ButtonActivatorType type, ButtonPress callback);

    void BindAxis(string action, AxisInputData<float>.AxisInput callback);

    void BindAxis(string action, AxisInputData<Vector2>.AxisInput callback);

    void BindPointerPositionUpdate(Action<Vector2> callback);
}
