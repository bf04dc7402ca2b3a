/*
 * Checks that a billboard on a pad copies the direction the main camera looks in. The level
 * callback builds the pad and its child label, then the test turns the camera, steps one frame and
 * compares the two forward vectors.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Kilnwork.Core;
using Kilnwork.Ticking;
using Source.UI;

namespace Beach.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class TransformFaceCameraTests
{
    [Fact]
    public void A_billboard_turns_the_way_the_camera_looks_after_the_frame_moved_everything()
    {
        // Filled in by the level callback while HudGame is constructed, so it is set once the
        // constructor returns.
        TransformFaceCamera? billboard = null;
        using var game = new HudGame(HudGame.Table((1, 0)), level: _ =>
        {
            var pad = new SceneObject("Unlocker Pad").AddBehaviour<Actor>();
            pad.Transform.Position = new Vector3(4f, 0f, 7f);
            billboard = SceneObject.CreateChild("Price", pad.SceneObject).AddBehaviour<TransformFaceCamera>();
        });
        var camera = game.GameMode.GetMainPlayerController()!.GetCameraManager()!.MainCamera!.Transform;
        Assert.Equal(TickGroup.LateTick, billboard!.ComponentTick!.TickGroup);

        camera.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.5f, 0f);
        game.Test.Step();

        AssertSameDirection(camera.Forward, billboard.Transform.Forward);
        // Facing the camera's direction, not its position: the label keeps its place.
        Assert.Equal(new Vector3(4f, 0f, 7f), billboard.Transform.Position);

        // A second, different turn shows that the label follows the camera again and does not
        // align just once.
        camera.Rotation = Quaternion.CreateFromYawPitchRoll(-1.1f, 0.2f, 0f);
        game.Test.Step();
        AssertSameDirection(camera.Forward, billboard.Transform.Forward);
    }

    /// <summary>
    /// Compares forward vectors only, so a roll about the viewing direction would go unnoticed.
    /// </summary>
    private static void AssertSameDirection(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
