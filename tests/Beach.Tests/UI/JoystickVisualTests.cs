/*
 * Drives the joystick's ring and knob through one simulated touch, from hidden to pressed, dragged
 * and released. The canvas is wired as a template and instantiated, then pointer states fed to the
 * input module take effect as the test host steps. The asserts read screen rectangles in pixels,
 * so canvas lengths have to be scaled.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Testing;
using Engine.UI;
using Source.UI;

namespace Beach.Tests.UI;

public sealed class JoystickVisualTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    private static Image Widget(string name, SceneObject parent)
    {
        var obj = SceneObject.CreateChild(name, parent);
        obj.AddBehaviour<RectTransform>().Size = new Vector2(200, 200);
        return obj.AddBehaviour<Image>();
    }

    [Fact]
    public void The_ring_shows_where_the_touch_began_and_the_knob_follows_the_drag_while_held()
    {
        var channel = new InputChannelSO();
        var template = SceneObject.CreateTemplate("Canvas");
        template.AddBehaviour<Canvas>();
        var holder = SceneObject.CreateChild("Joystick", template);
        holder.AddBehaviour<RectTransform>().Stretch();
        var joystick = holder.AddBehaviour<Joystick>();
        joystick.InputChannel = channel;
        var visual = holder.AddBehaviour<JoystickVisual>();
        visual.Joystick = joystick;
        visual.Ring = Widget("Ring", holder);
        visual.Knob = Widget("Knob", holder);
        visual.KnobTravel = 90f;
        var canvas = EngineObject.Instantiate(template).GetBehaviour<Canvas>()!;
        // The wiring above was done on the template; the asserts must watch the instance, so the
        // variable is pointed at its behaviour.
        visual = canvas.GetBehaviourInChildren<JoystickVisual>()!;
        test.Step();
        Assert.False(visual.Ring!.SceneObject.ActiveSelf);

        var input = test.Host.GetModule<InputModule>();
        var press = new Vector2(200, 300);
        input.FeedPointer(true, press);
        // The press gets a step of its own, so the touch begins there before the drag moves the
        // pointer.
        test.Step();
        input.FeedPointer(true, press + new Vector2(0, 25));
        test.Frames(2);

        var units = canvas.PixelsPerUnit;
        var ring = visual.Ring!.RectTransform!.ScreenRect;
        var knob = visual.Knob!.RectTransform!.ScreenRect;
        Assert.True(visual.Ring!.SceneObject.ActiveSelf);
        Assert.False(visual.Ring!.RaycastTarget);
        Assert.Equal(press.X, ring.Center.X, 1);
        Assert.Equal(press.Y, ring.Center.Y, 1);
        // The 25 pixel drag is expected to move the knob by half of KnobTravel: 45 of 90 canvas
        // units, turned into pixels by units.
        Assert.Equal(press.Y + 45f * units, knob.Center.Y, 1);

        input.FeedPointer(false, press);
        test.Frames(2);
        Assert.False(visual.Ring!.SceneObject.ActiveSelf);
        Assert.False(visual.Knob!.SceneObject.ActiveSelf);
    }
}
