/*
 * Checks canvases that stand in the world instead of on the screen: their elements must appear
 * where the camera projects the object carrying the canvas. Each test adds a main camera to the
 * fixture, since the fixture makes none, and hangs a world canvas on a pad. After a step it
 * compares the element's ScreenRect with the camera's own projection, or checks that a canvas
 * behind the camera is left out.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class WorldLabelTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void A_label_on_a_world_canvas_is_drawn_where_its_world_position_projects(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        var camera = UiFixture.MainCamera(new Vector3(0f, 8f, -10f), Vector3.Zero);
        var pad = new SceneObject("Unlocker pad");
        pad.Transform.Position = new Vector3(2f, 0.5f, 3f);
        var canvas = pad.AddBehaviour<Canvas>();
        canvas.Mode = CanvasMode.World;
        // One canvas unit is a hundredth of a world unit, so the label's offset of 50 units stands
        // for 0.5 in the world.
        canvas.WorldScale = 0.01f;
        var amount = SceneObject.CreateChild("Amount", pad).AddBehaviour<RectTransform>()
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(200f, 60f));
        amount.SceneObject.AddBehaviour<Label>().Text = "250";

        ui.Test.Step();

        var anchor = camera.WorldToScreenPoint(pad.Transform.Position);
        var aboveAnchor = camera.WorldToScreenPoint(pad.Transform.Position + new Vector3(0f, 0.5f, 0f));
        Assert.True(canvas.IsVisible);
        Assert.Equal(anchor.X, amount.ScreenRect.Center.X, 1);
        // 50 units of 1 cm up the canvas, seen face-on at the pad's distance: about as far as half a metre up.
        var expectedLift = canvas.PixelsPerUnit * 50f;
        Assert.Equal(anchor.Y + expectedLift, amount.ScreenRect.Center.Y, 1);
        // The camera looks down at the pad, so an upright half metre is seen at a slant while the
        // label's lift is not. The two agree only roughly, hence the range from 0.8 to 1.25.
        Assert.InRange(expectedLift, (aboveAnchor.Y - anchor.Y) * 0.8f, (aboveAnchor.Y - anchor.Y) * 1.25f);
        Assert.Equal(200f * canvas.PixelsPerUnit, amount.ScreenRect.Width, 1);

        // It follows the pad, frame by frame.
        pad.Transform.Position = new Vector3(-3f, 0.5f, 6f);
        ui.Test.Step();
        // The label has no sideways offset, so its centre must share the pad's x wherever the pad
        // goes.
        Assert.Equal(camera.WorldToScreenPoint(pad.Transform.Position).X, amount.ScreenRect.Center.X, 1);
    }

    [Fact]
    public void A_world_canvas_behind_the_camera_is_hidden_and_cannot_be_hit()
    {
        using var ui = new UiFixture(540, 960);
        UiFixture.MainCamera(new Vector3(0f, 8f, -10f), Vector3.Zero);
        var pad = new SceneObject("Pad behind");
        // The camera stands at z -10 and looks towards the origin, so z -20 is behind its back.
        pad.Transform.Position = new Vector3(0f, 8f, -20f);
        var canvas = pad.AddBehaviour<Canvas>();
        canvas.Mode = CanvasMode.World;
        var bar = SceneObject.CreateChild("Bar", pad).AddBehaviour<RectTransform>().Stretch();
        bar.SceneObject.AddBehaviour<Image>();

        ui.Test.Step();

        Assert.False(canvas.IsVisible);
        Assert.DoesNotContain(canvas, ui.Ui.DrawOrder);
        // The bar's image would be the only thing to hit, since the fixture's own canvas is empty.
        Assert.Null(ui.Ui.HitTest(new Vector2(270f, 480f)));
    }
}
