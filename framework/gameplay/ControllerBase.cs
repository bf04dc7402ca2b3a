using Kilnwork.Core;

namespace Kilnwork.Gameplay;

/// <summary>An actor that possesses a pawn.</summary>
public abstract class ControllerBase : Actor
{
    private Pawn? controlledPawn;

    public Pawn? ControlledPawn => controlledPawn;

    public abstract void ControlPawn(Pawn pawn);

    public abstract void LeaveControlledPawn();

    /// <summary>The reference stays until the next possession, as leaving a pawn does not forget it.</summary>
    protected void SetControlledPawn(Pawn? pawn) => controlledPawn = pawn;
}
