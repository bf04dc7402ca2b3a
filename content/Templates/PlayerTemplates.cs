using System.Numerics;
using ArcadeKit;
using Source.AI;
using Engine;
using Engine.Navigation;
using Engine.Animation;
using Engine.Cameras;
using Engine.Physics;
using Kilnwork.Core;
using Kilnwork.Gameplay;
using Source.Data;
using Source.Mechanics;
using Source.Mechanics.Pickables;
using Source.Systems;
using Source.UI;


namespace Content.Templates;

/// <summary>The player's character, its controller and the beach's game mode.</summary>
public static class PlayerTemplates
{
    private static readonly Color Skin = Color.Rgb(241, 194, 150);
    private static readonly Color Shirt = Color.Rgb(255, 112, 67);
    private static readonly Color Shorts = Color.Rgb(38, 70, 120);

    /// <summary>Where the camera hangs behind the player: high enough to see the desk, the seats and the sea at once.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 13f, -13f);

    /// <summary>The middle of the player's head and of the chest, from the feet.</summary>
    public static readonly Vector3 HeadPoint = new(0f, 1.55f, 0f);

    public static readonly Vector3 ChestPoint = new(0f, 1.05f, 0f);

    public static BeachGameMode CreateGameMode(InputChannelSO channel, PlayerConfig config, UiController ui)
    {
        var mode = SceneObject.CreateTemplate("Beach Game Mode").AddBehaviour<BeachGameMode>();
        mode.UiControllerTemplate = ui;
        mode.BeachManagementTemplate = SceneObject.CreateTemplate("Beach Management").AddBehaviour<BeachManagement>();
        mode.NpcAssignerTemplate = SceneObject.CreateTemplate("NPC Assigner").AddBehaviour<NpcAssigner>();
        mode.DefaultPlayerControllerType = CreateController(channel);
        mode.DefaultPlayerPawnType = CreatePlayer(channel, config);
        return mode;
    }

    /// <summary>The start-up level's game mode: a controller for the panel's buttons and nothing of the beach.</summary>
    public static GameMode CreateStartupGameMode(InputChannelSO channel)
    {
        var mode = SceneObject.CreateTemplate("Startup Game Mode").AddBehaviour<GameMode>();
        mode.DefaultPlayerControllerType = CreateController(channel);
        return mode;
    }

    public static PlayerController CreateController(InputChannelSO channel)
    {
        var controller = SceneObject.CreateTemplate("Player Controller").AddBehaviour<PlayerController>();
        controller.InputHandler = new CasualJoystickInputHandler { InputChannel = channel };
        // A desktop player points and clicks to steer; hiding the cursor would hide the joystick's centre.
        controller.StartWithMouseCursor = true;
        return controller;
    }

    /// <summary>A primitive beach-goer: capsule body, sphere head, swinging arms and legs, followed by the camera.</summary>
    public static Player CreatePlayer(InputChannelSO channel, PlayerConfig config)
    {
        var root = SceneObject.CreateTemplate("Player");
        var player = root.AddBehaviour<Player>();
        var character = root.AddBehaviour<CharacterController>();
        character.Radius = 0.35f;
        character.Height = 1.6f;
        // The character's origin is at its feet.
        character.Center = new Vector3(0f, 0.8f, 0f);
        // Guests and staff step round the player, and a queue the player walks into makes way.
        root.AddBehaviour<NavigationObstacle>().Radius = character.Radius;
        var mover = root.AddBehaviour<PlayerMovementComponent>();
        mover.PlayerConfig = config;
        player.Movement = mover;

        // Cash piles fly into the chest and vanish there; their value is credited as they leave the pile.
        var catchPoint = SceneObject.CreateChild("Cash Catch", root);
        catchPoint.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        root.AddBehaviour<PickableInventory>().InventoryInvisible = new InventoryInvisible { Capacity = 200, StackingPoint = catchPoint.Transform };
        EffectTemplates.AddCashFlights(root);

        // Goods carried for the kiosk stand one on another on the back, the top seen over the shoulders.
        CarryTemplates.AddFullSign(CarryTemplates.AddCarriedStack(root, Content.Data.KioskBalance.BaseCapacity));

        var view = SceneObject.CreateChild("Player Camera", root);
        var virtualCamera = view.AddBehaviour<VirtualCamera>();
        virtualCamera.Follow = root.Transform;
        virtualCamera.LookAt = root.Transform;
        virtualCamera.FollowOffset = CameraOffset;
        virtualCamera.Damping = 0.4f;
        virtualCamera.SmoothFollow = true;
        virtualCamera.FieldOfView = 55f;
        view.AddBehaviour<CameraComponent>();

        // Roofs, parasols, palms, labels and piles between the camera and the player fade while they cover them.
        root.AddBehaviour<OcclusionFader>().Points = [HeadPoint, ChestPoint];

        var body = SceneObject.CreateChild("Body", root);
        var animator = body.AddBehaviour<AnimationController>();
        var animation = body.AddBehaviour<PlayerAnimationManager>();
        animation.InputChannel = channel;
        animation.Animator = animator;

        var torso = Primitives.Child("Torso", body, PrimitiveShape.Capsule, Shirt, new Vector3(0f, 0.95f, 0f), new Vector3(0.55f, 0.55f, 0.4f));
        Primitives.Child("Head", torso, PrimitiveShape.Sphere, Skin, new Vector3(0f, 1.05f, 0f), new Vector3(0.75f, 0.75f, 0.9f));
        var leftArm = Limb("Left Arm", body, Skin, new Vector3(-0.36f, 1.25f, 0f));
        var rightArm = Limb("Right Arm", body, Skin, new Vector3(0.36f, 1.25f, 0f));
        var leftLeg = Limb("Left Leg", body, Shorts, new Vector3(-0.14f, 0.62f, 0f));
        var rightLeg = Limb("Right Leg", body, Shorts, new Vector3(0.14f, 0.62f, 0f));

        var walk = body.AddBehaviour<ProceduralWalk>();
        walk.Controller = animator;
        walk.Body = torso.Transform;
        walk.LeftArm = leftArm.Transform;
        walk.RightArm = rightArm.Transform;
        walk.LeftLeg = leftLeg.Transform;
        walk.RightLeg = rightLeg.Transform;
        return player;
    }

    /// <summary>A limb hangs from its joint, so the walk can swing it around the joint.</summary>
    private static SceneObject Limb(string name, SceneObject parent, Color color, Vector3 joint)
    {
        var pivot = SceneObject.CreateChild(name, parent);
        pivot.Transform.LocalPosition = joint;
        Primitives.Child(name + " Shape", pivot, PrimitiveShape.Capsule, color, new Vector3(0f, -0.3f, 0f), new Vector3(0.18f, 0.32f, 0.18f));
        return pivot;
    }
}
