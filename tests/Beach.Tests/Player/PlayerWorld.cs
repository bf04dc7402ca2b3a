/*
 * Assembles a camera, a player controller, a pawn and a game mode, then boots a World from them
 * and exposes the spawned player. Channel links the parts: tests or a joystick write to it, and
 * the input handler and the animation manager are both given it. The constructor runs no frames,
 * so the caller has to hold a TestHost and step it.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Cameras;
using Engine.Physics;
using Kilnwork.Core;
using Kilnwork.Gameplay;
using Source.Data;
using Source.Mechanics;
using Source.UI;

namespace Beach.Tests.Player;

/// <summary>
/// A level with a main camera, booted as the game instance boots one, whose player controller uses the joystick
/// handler on a shared channel and whose pawn is the game's player with speeds of 4.
/// </summary>
public sealed class PlayerWorld
{
    public PlayerWorld(Quaternion cameraRotation, bool ignoreMovementInput = false)
    {
        var camera = new SceneObject("Scene Camera") { Tag = Camera.MainCameraTag };
        camera.AddBehaviour<Camera>();
        // The position is the same for every world; tests vary the rotation, which decides where
        // the input leads.
        camera.Transform.SetPositionAndRotation(new Vector3(0, 10, -8), cameraRotation);

        var controller = SceneObject.CreateTemplate("Controller").AddBehaviour<PlayerController>();
        controller.InputHandler = new CasualJoystickInputHandler { InputChannel = Channel };

        var pawn = SceneObject.CreateTemplate("Player");
        var player = pawn.AddBehaviour<Source.Mechanics.Player>();
        pawn.AddBehaviour<CharacterController>();
        var mover = pawn.AddBehaviour<PlayerMovementComponent>();
        mover.PlayerConfig = new PlayerConfig { SideMoveSpeed = 4f, ForwardMoveSpeed = 4f, Gravity = 9.81f };
        mover.IgnoreMovementInput = ignoreMovementInput;
        player.Movement = mover;
        var body = SceneObject.CreateChild("Body", pawn);
        var animator = body.AddBehaviour<AnimationController>();
        var animation = body.AddBehaviour<PlayerAnimationManager>();
        // The same channel as the input handler's, so walking and animation react to one input.
        animation.InputChannel = Channel;
        animation.Animator = animator;

        var mode = SceneObject.CreateTemplate("Mode").AddBehaviour<GameMode>();
        mode.DefaultPlayerControllerType = controller;
        mode.DefaultPlayerPawnType = player;

        World = EngineObject.Instantiate(new World());
        // The order matters: the world needs its game mode before it can spawn a player, and the
        // player exists before play begins.
        World.BootWorld(mode, Array.Empty<WorldSubsystem>());
        World.SpawnPlayer(new PlayerInfo(0));
        World.GetGameMode()!.LateBeginPlay();
        World.BeginPlay();
        // Taken from the controller after spawning, because the player built above is just the
        // template given to the game mode.
        Player = (Source.Mechanics.Player)World.GetGameMode()!.GetMainPlayerController()!.ControlledPawn!;
        Camera = camera.GetBehaviour<Camera>()!;
    }

    public InputChannelSO Channel { get; } = new();

    public World World { get; }

    public Source.Mechanics.Player Player { get; }

    public Camera Camera { get; }

    /// <summary>
    /// The animator sits on the Body child, hence the search in children.
    /// </summary>
    public float Move => Player.GetBehaviourInChildren<AnimationController>()!.GetFloat("Move");
}
