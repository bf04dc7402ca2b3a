using Kilnwork.Core;

namespace Kilnwork.Gameplay;

/// <summary>An actor a controller can possess.</summary>
public class Pawn : Actor
{
    private ControllerBase? controller;

    public virtual void OnControlTaken(ControllerBase newController)
    {
        controller = newController;
    }

    public virtual void OnControlLeft()
    {
        controller = null;
    }

    public ControllerBase? GetController() => controller;

    public bool IsPlayerControlled() => controller is PlayerController;
}
