using System.Numerics;
using Engine;
using Kilnwork.Gameplay;

namespace Kilnwork.Core;

/// <summary>The level's rules actor: it spawns each player's controller and pawn and links them.</summary>
public class GameMode : Actor
{
    [Content]
    private PlayerController? defaultPlayerControllerType;

    [Content]
    private Pawn? defaultPlayerPawnType;

    private readonly List<PlayerController> playerControllers = new();

    public IReadOnlyList<PlayerController> PlayerControllers => playerControllers;

    /// <summary>For content builders.</summary>
    public PlayerController? DefaultPlayerControllerType
    {
        get => defaultPlayerControllerType;
        set => defaultPlayerControllerType = value;
    }

    /// <summary>For content builders.</summary>
    public Pawn? DefaultPlayerPawnType
    {
        get => defaultPlayerPawnType;
        set => defaultPlayerPawnType = value;
    }

    public PlayerController? GetPlayerControllerType() => defaultPlayerControllerType;

    public virtual Pawn? GetPlayerPawnType() => defaultPlayerPawnType;

    /// <summary>
    /// Spawns the controller, then takes the pawn: from the pawn template, else the first pawn of the world
    /// (begun here if it has not begun), else a new default pawn; places both and lets the controller possess it.
    /// </summary>
    public PlayerController SpawnPlayer(PlayerInfo? playerInfo, Vector3 spawnPosition, Quaternion spawnRotation)
    {
        var world = GetWorld()!;
        var controller = defaultPlayerControllerType is not null
            ? world.SpawnActor(defaultPlayerControllerType)
            : world.SpawnActorOn<PlayerController>(new SceneObject("Default Player Controller"));
        playerControllers.Add(controller);
        playerInfo?.SetPlayerController(controller);

        Pawn pawn;
        var pawnTemplate = GetPlayerPawnType();
        if (pawnTemplate is not null)
        {
            pawn = world.SpawnActor(pawnTemplate, spawnPosition, spawnRotation);
        }
        else if (world.FindActorOfType<Pawn>() is { } placed)
        {
            // Adopted, not registered: it gets its world and begin play here but is not queued for late begin
            // play, and world begin play skips it because its world is already set.
            pawn = placed;
            if (!pawn.HasBegunPlaying)
            {
                pawn.SetWorld(world);
                pawn.BeginPlay();
            }
        }
        else
        {
            pawn = world.SpawnActorOn<Pawn>(new SceneObject("Default Player Pawn"));
        }

        controller.Transform.SetPositionAndRotation(spawnPosition, spawnRotation);
        pawn.Transform.SetPositionAndRotation(spawnPosition, spawnRotation);
        controller.ControlPawn(pawn);
        return controller;
    }

    public PlayerController? GetPlayerController(int controllerIndex)
    {
        for (var i = 0; i < playerControllers.Count; i++)
        {
            var info = playerControllers[i].PlayerInfo;
            if (info is not null && info.PlayerId == controllerIndex)
            {
                return playerControllers[i];
            }
        }

        return null;
    }

    public PlayerController? GetMainPlayerController() => GetPlayerController(0);
}
