/*
 * Boots a small game world from templates and checks how a PlayerController takes, leaves and
 * swaps pawns, passes on input and tears down what belongs to it. A test configures controller and
 * pawn templates, wraps them in a GameMode, boots a world from that and then works with the live
 * controller that Player returns, not with the template. RecordingInputHandler keeps the handler
 * calls in order as evidence, and RecordingMovementComponent stands at the far end of movement
 * input. The TestHost steps frames and collects the log until Dispose ends it after the test.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Testing;
using Kilnwork.Core;
using Kilnwork.Gameplay;
using Kilnwork.Tests.Core;

namespace Kilnwork.Tests.Gameplay;

public sealed class PlayerControllerTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The settings go on the template, before boot, because the live controller comes from it. A
    /// null handler is a valid argument and leads to the warning case.
    /// </summary>
    private static PlayerController ControllerTemplate(IInputHandler? handler, bool startWithMouseCursor = false)
    {
        var controller = SceneObject.CreateTemplate("Controller").AddBehaviour<PlayerController>();
        controller.InputHandler = handler;
        controller.StartWithMouseCursor = startWithMouseCursor;
        return controller;
    }

    private static BindingPawn PawnTemplate(string name, ButtonActivatorType type = ButtonActivatorType.Press)
    {
        var pawn = SceneObject.CreateTemplate(name).AddBehaviour<BindingPawn>();
        pawn.Type = type;
        return pawn;
    }

    /// <summary>
    /// Both members are templates to spawn from, so whatever a test needs on the pawn or controller
    /// has to be in place before Worlds.Boot.
    /// </summary>
    private static GameMode Mode(PlayerController controller, Pawn pawn)
    {
        var mode = SceneObject.CreateTemplate("Mode").AddBehaviour<GameMode>();
        mode.DefaultPlayerControllerType = controller;
        mode.DefaultPlayerPawnType = pawn;
        return mode;
    }

    /// <summary>
    /// Call this after Worlds.Boot: the null-forgiving operators take a game mode and a main player
    /// controller for granted.
    /// </summary>
    private static PlayerController Player(World world) => world.GetGameMode()!.GetMainPlayerController()!;

    [Fact]
    public void Taking_a_second_pawn_clears_the_handler_before_setting_it_up_again()
    {
        var pawnTemplate = PawnTemplate("Pawn");
        var world = Worlds.Boot(Mode(ControllerTemplate(new RecordingInputHandler()), pawnTemplate));
        var controller = Player(world);
        var first = (BindingPawn)controller.ControlledPawn!;
        var handler = (RecordingInputHandler)controller.GetInputHandler()!;
        Assert.Equal(new[] { "setup", "bind:Jump" }, handler.Calls);

        var second = world.SpawnActor(pawnTemplate);
        controller.ControlPawn(second);

        // The first two entries date from boot. Taking the second pawn adds clear, then setup and
        // bind; in the reverse order the clear would wipe the bindings just made for the new pawn.
        Assert.Equal(new[] { "setup", "bind:Jump", "clear", "setup", "bind:Jump" }, handler.Calls);
        Assert.Null(first.GetController());
        Assert.Same(controller, second.GetController());
        Assert.Same(handler, second.GetInputHandler());
        Assert.True(second.IsPlayerControlled());
    }

    [Fact]
    public void Without_a_handler_the_controller_warns_and_the_pawn_is_still_taken()
    {
        var world = Worlds.Boot(Mode(ControllerTemplate(null), PawnTemplate("Pawn")));
        var controller = Player(world);

        Assert.True(test.Log.Contains(LogLevel.Warning, "No input handler was set. You should most definitely set one on your PlayerController type!"));
        Assert.Same(controller, controller.ControlledPawn!.GetController());
        Assert.Null(controller.ControlledPawn.GetInputHandler());
    }

    [Fact]
    public void Leaving_a_pawn_keeps_the_reference_until_the_next_one()
    {
        var world = Worlds.Boot(Mode(ControllerTemplate(new RecordingInputHandler()), PawnTemplate("Pawn")));
        var controller = Player(world);
        var pawn = controller.ControlledPawn!;

        controller.LeaveControlledPawn();

        // Leaving cuts the link from pawn to controller, but the controller's own reference stays.
        // A non-null ControlledPawn is therefore no proof that the pawn is still controlled.
        Assert.Same(pawn, controller.ControlledPawn);
        Assert.Null(pawn.GetController());
        Assert.Equal("clear", ((RecordingInputHandler)controller.GetInputHandler()!).Calls[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_controller_spawns_a_default_camera_manager_and_sets_the_cursor(bool startWithMouseCursor)
    {
        var world = Worlds.Boot(Mode(ControllerTemplate(new RecordingInputHandler(), startWithMouseCursor), PawnTemplate("Pawn")));
        var manager = Player(world).GetCameraManager()!;

        Assert.Equal(PlayerController.DefaultCameraManagerName, manager.Name);
        Assert.Same(world, manager.GetWorld());
        // Visible and Locked are opposites: false gives a hidden, locked cursor, true a visible,
        // free one.
        Assert.Equal(startWithMouseCursor, Cursor.Visible);
        Assert.Equal(!startWithMouseCursor, Cursor.Locked);
    }

    [Fact]
    public void The_controller_ticks_late()
    {
        Assert.Equal(Kilnwork.Ticking.TickGroup.LateTick, new SceneObject("C").AddBehaviour<PlayerController>().ActorTick!.TickGroup);
    }

    [Fact]
    public void Destroying_the_controller_destroys_its_camera_manager_and_the_camera_it_made()
    {
        var world = Worlds.Boot(Mode(ControllerTemplate(new RecordingInputHandler()), PawnTemplate("Pawn")));
        var controller = Player(world);
        var manager = controller.GetCameraManager()!;
        // Manager and camera are fetched first, so the checks below need not ask a destroyed
        // controller for them.
        var camera = manager.MainCamera!;

        EngineObject.Destroy(controller);
        test.Frames(2);

        Assert.False(manager.IsLive());
        Assert.False(camera.SceneObject.IsLive());
    }

    [Fact]
    public void Destroying_the_controller_clears_its_handlers_bindings()
    {
        var world = Worlds.Boot(Mode(ControllerTemplate(new RecordingInputHandler()), PawnTemplate("Pawn")));
        var controller = Player(world);
        var handler = (RecordingInputHandler)controller.GetInputHandler()!;

        EngineObject.Destroy(controller);
        test.Frames(2);

        // The exact list also shows that the teardown clears once and sets nothing up again.
        Assert.Equal(new[] { "setup", "bind:Jump", "clear" }, handler.Calls);
    }

    [Fact]
    public void Movement_and_rotation_input_reach_the_pawns_movement_component()
    {
        var pawn = PawnTemplate("Pawn");
        // The mover sits on a child object of the pawn template, so the test also covers finding a
        // movement component below the pawn itself.
        SceneObject.CreateChild("Mover", pawn.SceneObject).AddBehaviour<RecordingMovementComponent>();
        var world = Worlds.Boot(Mode(ControllerTemplate(new RecordingInputHandler()), pawn));
        var controller = Player(world);

        controller.AddMovementInput(1, 2, 3);
        controller.AddRotationInput(4, 5, 6);

        // No frame is stepped after the input calls, so these are the values as the calls left
        // them, before a tick could use them up.
        var mover = (RecordingMovementComponent)controller.ControlledPawn!.GetMovementComponent()!;
        Assert.Equal(new Vector3(1, 2, 3), mover.FrameMovement);
        Assert.Equal(new Vector3(4, 5, 6), mover.FrameRotation);
    }
}
