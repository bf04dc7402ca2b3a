using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Testing;
using Kilnwork.Core;
using Kilnwork.Gameplay;
using Kilnwork.Tests.Core;

namespace Kilnwork.Tests.Gameplay;

public sealed class DefaultEngineInputHandlerTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    private InputModule Input => test.Host.GetModule<InputModule>();

    /// <summary>Boots a world whose player controller uses the default handler over a pawn that binds "Jump".</summary>
    private (PlayerController Controller, BindingPawn Pawn, DefaultEngineInputHandler Handler) Boot(ButtonActivatorType type)
    {
        var controller = SceneObject.CreateTemplate("Controller").AddBehaviour<PlayerController>();
        controller.InputHandler = new DefaultEngineInputHandler();
        var pawn = SceneObject.CreateTemplate("Pawn").AddBehaviour<BindingPawn>();
        pawn.Type = type;
        var mode = SceneObject.CreateTemplate("Mode").AddBehaviour<GameMode>();
        mode.DefaultPlayerControllerType = controller;
        mode.DefaultPlayerPawnType = pawn;
        var world = Worlds.Boot(mode);
        var live = world.GetGameMode()!.GetMainPlayerController()!;
        return (live, (BindingPawn)live.ControlledPawn!, (DefaultEngineInputHandler)live.GetInputHandler()!);
    }

    /// <summary>Plays the space bar: each entry is a number of frames, alternately held and released.</summary>
    private void PlaySpace(params int[] frames)
    {
        test.Step();
        for (var i = 0; i < frames.Length; i++)
        {
            Input.FeedKey(Key.Space, i % 2 == 0);
            test.Frames(frames[i]);
        }

        Input.FeedKey(Key.Space, false);
        test.Frames(2);
    }

    [Theory]
    [InlineData(ButtonActivatorType.Press, new[] { 3 }, 1)]
    [InlineData(ButtonActivatorType.Holding, new[] { 3 }, 3)]
    [InlineData(ButtonActivatorType.Release, new[] { 3 }, 1)]
    [InlineData(ButtonActivatorType.Tap, new[] { 6 }, 1)]
    [InlineData(ButtonActivatorType.Tap, new[] { 10 }, 0)]
    [InlineData(ButtonActivatorType.Tap, new[] { 18 }, 0)]
    [InlineData(ButtonActivatorType.DoublePress, new[] { 3, 6, 3 }, 1)]
    [InlineData(ButtonActivatorType.DoublePress, new[] { 3, 21, 3 }, 0)]
    public void Bound_buttons_fire_as_their_activator_says(ButtonActivatorType type, int[] frames, int expected)
    {
        var (_, pawn, _) = Boot(type);

        PlaySpace(frames);

        Assert.Equal(expected, pawn.Fired.Count);
    }

    [Fact]
    public void A_late_second_press_becomes_the_first_of_a_new_double_press()
    {
        var (_, pawn, _) = Boot(ButtonActivatorType.DoublePress);

        // 0.5 s between the first two presses, then a third 0.2 s after the second.
        PlaySpace(3, 27, 3, 6, 3);

        Assert.Single(pawn.Fired);
    }

    [Fact]
    public void Axes_and_pointer_subscribers_get_their_values_each_tick_and_nothing_after_clearing()
    {
        var (controller, _, handler) = Boot(ButtonActivatorType.Press);
        var horizontal = new List<float>();
        var pointer = new List<Vector2>();
        handler.BindAxis("Horizontal", value => horizontal.Add(value));
        handler.BindPointerPositionUpdate(position => pointer.Add(position));

        Input.FeedKey(Key.D, true);
        Input.FeedPointer(false, new Vector2(30, 40));
        test.Step();
        Assert.Equal(1f, horizontal[^1]);
        Assert.Equal(new Vector2(30, 40), pointer[^1]);

        controller.LeaveControlledPawn();
        test.Step();
        var counts = (horizontal.Count, pointer.Count);
        test.Frames(3);
        Assert.Equal(counts, (horizontal.Count, pointer.Count));
        Assert.False(controller.GetWorld()!.TickManager.Ticks.Contains(handler.TickFunc!));
    }

    [Fact]
    public void Unsupported_bindings_fail_with_their_messages()
    {
        var handler = new DefaultEngineInputHandler();

        var type = Assert.Throws<ArgumentOutOfRangeException>(() => handler.BindAction("Jump", (ButtonActivatorType)7, () => { }));
        Assert.Equal("type", type.ParamName);
        Assert.StartsWith("7 is not a supported activator type for default input module", type.Message);

        var axis = Assert.Throws<NotImplementedException>(() => handler.BindAxis("Move", (AxisInputData<Vector2>.AxisInput)(_ => { })));
        Assert.Equal("Composite axis binding not supported with default Input module. Register for 2 separate axis instead", axis.Message);
    }

    [Fact]
    public void Callbacks_of_one_action_run_in_binding_order()
    {
        var (_, _, handler) = Boot(ButtonActivatorType.Press);
        var order = new List<int>();
        handler.BindAction("Fire1", ButtonActivatorType.Press, () => order.Add(1));
        handler.BindAction("Fire1", ButtonActivatorType.Press, () => order.Add(2));

        Input.FeedKey(Key.LeftControl, true);
        test.Step();

        Assert.Equal(new[] { 1, 2 }, order);
    }

    [Fact]
    public void Taking_over_two_pawns_in_one_frame_ticks_the_handler_once_a_frame()
    {
        var (controller, first, handler) = Boot(ButtonActivatorType.Holding);
        var world = controller.GetWorld()!;
        var second = world.SpawnActor(SceneObject.CreateTemplate("Second").AddBehaviour<BindingPawn>());
        second.Type = ButtonActivatorType.Holding;
        test.Step();

        controller.ControlPawn(second);
        controller.ControlPawn(first);
        Input.FeedKey(Key.Space, true);
        first.Fired.Clear();
        test.Frames(3);

        Assert.Equal(3, first.Fired.Count);
        Assert.Empty(second.Fired);
        var ticks = world.TickManager.Ticks;
        Assert.Equal(1, Enumerable.Range(0, ticks.Count).Count(i => ReferenceEquals(ticks[i]?.TickTarget, handler)));
        Assert.False(test.Log.Contains(LogLevel.Warning, "TickFunc already registered."));
    }

    [Fact]
    public void A_callback_may_bind_or_clear_while_the_bindings_are_walked()
    {
        var (controller, pawn, handler) = Boot(ButtonActivatorType.Press);
        var fired = new List<string>();
        handler.BindAction("Jump", ButtonActivatorType.Press, () =>
        {
            handler.BindAction("Fire1", ButtonActivatorType.Press, () => fired.Add("Fire1"));
            handler.BindAction("Fire1", ButtonActivatorType.Press, controller.LeaveControlledPawn);
        });

        Input.FeedKey(Key.Space, true);
        test.Step();
        Input.FeedKey(Key.LeftControl, true);
        test.Step();
        Input.FeedKey(Key.Space, false);
        Input.FeedKey(Key.LeftControl, false);
        test.Step();
        Input.FeedKey(Key.Space, true);
        Input.FeedKey(Key.LeftControl, true);
        test.Frames(2);

        Assert.Single(pawn.Fired);
        Assert.Equal(["Fire1"], fired);
        Assert.DoesNotContain(test.Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
