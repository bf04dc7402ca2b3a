/*
 * Checks how the casual joystick handler passes notifications of an input channel on to bound
 * callbacks. Callbacks only run after `Setup` has subscribed the handler to the channel; `BindAll`
 * then registers one or two callbacks per kind and `RaiseAll` fires each notification once. All
 * callbacks write into the shared `calls` list, so its content and order are what the tests
 * compare. The remaining tests cover bindings the handler refuses and handlers cloned along with a
 * controller template.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Kilnwork.Gameplay;
using Source.UI;

namespace Beach.Tests.UI;

public sealed class CasualJoystickInputHandlerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the
    /// controller's scene object is created.
    /// </summary>
    private readonly TestHost test = new();
    private readonly InputChannelSO channel = new();
    private readonly CasualJoystickInputHandler handler;
    private readonly PlayerController controller;
    private readonly List<string> calls = new();

    public CasualJoystickInputHandlerTests()
    {
        handler = new CasualJoystickInputHandler { InputChannel = channel };
        controller = new SceneObject("Controller").AddBehaviour<PlayerController>();
    }

    public void Dispose() => test.Dispose();

    private void BindAll()
    {
        handler.BindAxis("Move", value => calls.Add("axis " + value.X + "," + value.Y));
        // The explicit `Vector2` picks the overload: `BindAxis` also takes a single-axis callback,
        // and a bare discard would not tell the two apart.
        handler.BindAxis("Other", (Vector2 _) => calls.Add("axis2"));
        handler.BindAction("a", ButtonActivatorType.Press, () => calls.Add("press"));
        handler.BindAction("b", ButtonActivatorType.Release, () => calls.Add("release"));
        handler.BindAction("c", ButtonActivatorType.Tap, () => calls.Add("tap"));
    }

    private void RaiseAll()
    {
        channel.OnPointerDown();
        channel.OnJoystickUpdated(new Vector2(0.5f, 1f));
        channel.OnPointerUp();
        channel.OnTap();
    }

    [Fact]
    public void Channel_notifications_reach_the_bindings_of_their_kind_whatever_the_action_name()
    {
        handler.Setup(controller);
        BindAll();

        // Both axis callbacks answer the one joystick update, in binding order, and the names "a",
        // "b" and "c" play no part in the matching.
        RaiseAll();

        Assert.Equal(new[] { "press", "axis 0.5,1", "axis2", "release", "tap" }, calls);
    }

    [Fact]
    public void Setting_up_twice_delivers_twice_and_clearing_stops_everything()
    {
        handler.Setup(controller);
        // `Setup` adds a subscription each time it is called, so a single bound tap callback runs
        // twice for one tap.
        handler.Setup(controller);
        BindAll();
        channel.OnTap();
        Assert.Equal(new[] { "tap", "tap" }, calls);

        handler.ClearInputs();
        calls.Clear();
        // Binding again after the clear makes the silence meaningful: callbacks are present, but
        // the handler no longer listens, which also shows that both subscriptions are gone.
        BindAll();
        RaiseAll();
        Assert.Empty(calls);

        handler.Setup(controller);
        channel.OnTap();
        // Exactly one "tap" shows that the clear dropped the callbacks of the first `BindAll`; had
        // they survived, this one notification would have given two.
        Assert.Equal(new[] { "tap" }, calls);
    }

    [Theory]
    [InlineData(ButtonActivatorType.Holding, "Holding")]
    [InlineData(ButtonActivatorType.DoublePress, "DoublePress")]
    public void Hold_and_double_press_are_refused_with_a_warning(ButtonActivatorType type, string name)
    {
        handler.BindAction("x", type, () => calls.Add("bound"));

        Assert.True(test.Log.Contains(LogLevel.Warning, "button activator type " + name + " is not supported by this input handler"));
        // The refusal does not throw, so the count is what shows that nothing was registered.
        Assert.Equal(0, handler.ButtonBindingCount);
    }

    [Fact]
    public void Single_axis_and_pointer_position_bindings_are_not_supported()
    {
        // The cast selects the single-axis overload, which an untyped lambda could not do.
        var axis = Assert.Throws<NotSupportedException>(() => handler.BindAxis("x", (AxisInputData<float>.AxisInput)(_ => { })));
        Assert.Equal("This InputHandler doesn't support single-axis bindings", axis.Message);

        var pointer = Assert.Throws<NotSupportedException>(() => handler.BindPointerPositionUpdate(_ => { }));
        Assert.Equal("This InputHandler doesn't support pointer-position update bindings", pointer.Message);
    }

    [Fact]
    public void A_handler_copied_from_a_template_listens_for_itself()
    {
        var template = SceneObject.CreateTemplate("Controller").AddBehaviour<PlayerController>();
        template.InputHandler = handler;
        var first = EngineObject.Instantiate(template);
        var second = EngineObject.Instantiate(template);
        var firstHandler = (CasualJoystickInputHandler)first.GetInputHandler()!;
        var secondHandler = (CasualJoystickInputHandler)second.GetInputHandler()!;
        Assert.NotSame(firstHandler, secondHandler);

        firstHandler.Setup(first);
        secondHandler.Setup(second);
        firstHandler.BindAction("", ButtonActivatorType.Tap, () => calls.Add("first"));
        secondHandler.BindAction("", ButtonActivatorType.Tap, () => calls.Add("second"));
        firstHandler.ClearInputs();
        // Both clones still listen to this one channel, so the tap tests that clearing the first
        // handler leaves the second one's subscription and callback alone.
        channel.OnTap();

        Assert.Equal(new[] { "second" }, calls);
    }
}
