using Engine;
using Kilnwork.Gameplay;

namespace Kilnwork.Core;

/// <summary>One local player and the controller that serves it.</summary>
public sealed class PlayerInfo
{
    private readonly int playerId;
    private PlayerController? controller;

    public PlayerInfo(int playerId)
    {
        this.playerId = playerId;
    }

    public int PlayerId => playerId;

    public PlayerController? PlayerController => controller;

    /// <summary>Links both ways; a previous live controller loses its link back to this record.</summary>
    public void SetPlayerController(PlayerController? newController)
    {
        if (controller.IsLive())
        {
            controller!.SetPlayerInfo(null);
        }

        controller = newController;
        newController?.SetPlayerInfo(this);
    }
}
