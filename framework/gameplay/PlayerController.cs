using Kilnwork.Core;

namespace Kilnwork.Gameplay;

/// <summary>
/// The controller of a local player. This base only possesses pawns and keeps the link to its
/// <see cref="Core.PlayerInfo"/>; camera and input come with the input layer.
/// </summary>
public class PlayerController : ControllerBase
{
    private PlayerInfo? playerInfo;

    public PlayerInfo? PlayerInfo => playerInfo;

    public void SetPlayerInfo(PlayerInfo? info) => playerInfo = info;

    public override void ControlPawn(Pawn pawn)
    {
        LeaveControlledPawn();
        SetControlledPawn(pawn);
        pawn.OnControlTaken(this);
    }

    public override void LeaveControlledPawn()
    {
        ControlledPawn?.OnControlLeft();
    }
}
