/*
 * Checks the route from joystick input to the walking, turning and animation of the player, on a
 * PlayerWorld whose player moves at speed 4. Most tests call Steer, which reports a fixed value on
 * the shared channel for a second and returns the displacement, so its length reads directly as
 * units per second. The last test feeds pointer events to a real Joystick instead and so covers
 * the step before the channel. The TestHost field is created before a test body builds its world.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Testing;
using Source.Mechanics;
using Source.UI;

namespace Beach.Tests.Player;

public sealed class PlayerMovementTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>Reports <paramref name="value"/> on the channel every frame for one second, after the ticks have settled.</summary>
    private Vector3 Steer(PlayerWorld world, Vector2 value)
    {
        test.Frames(3);
        var start = world.Player.Transform.Position;
        for (var i = 0; i < 60; i++)
        {
            // Reported before each step, so every one of the 60 frames has fresh input.
            world.Channel.OnJoystickUpdated(value);
            test.Step();
        }

        return world.Player.Transform.Position - start;
    }

    [Fact]
    public void Half_a_joystick_sideways_walks_2_units_a_second_along_the_cameras_right_and_faces_there()
    {
        var world = new PlayerWorld(Quaternion.Identity);

        var moved = Steer(world, new Vector2(0.5f, 0f));

        // Half a deflection at speed 4 gives 0.5 x 4 = 2 units in the second.
        Assert.Equal(2f, moved.X, 2);
        Assert.Equal(0f, moved.Z, 3);
        Assert.Equal(0f, world.Player.Transform.Position.Y, 3);
        Assert.Equal(1f, world.Player.Transform.Forward.X, 3);
        // PlayerWorld does not assign Cam, so the component has found the main camera itself.
        Assert.Same(world.Camera, world.Player.GetBehaviour<PlayerMovementComponent>()!.Cam);
    }

    [Fact]
    public void A_tilted_camera_shortens_forward_walking_by_the_cosine_of_its_pitch()
    {
        // Looking down 60 degrees: the forward axis keeps half its length on the ground.
        var world = new PlayerWorld(MathUtil.FromEulerDegrees(60f, 0f, 0f));

        var moved = Steer(world, new Vector2(0f, 1f));

        // cos 60° is 0.5, so full deflection gives 4 x 0.5 = 2; the shortened axis is not
        // stretched back to full length.
        Assert.Equal(2f, moved.Z, 2);
        Assert.Equal(0f, moved.X, 3);
    }

    [Fact]
    public void Walking_follows_a_turned_camera()
    {
        var world = new PlayerWorld(MathUtil.FromEulerDegrees(0f, 90f, 0f));

        var moved = Steer(world, new Vector2(0f, 1f));

        // A yaw of 90 degrees turns the camera's forward from Z to X, and the full speed of 4 goes
        // with it.
        Assert.Equal(4f, moved.X, 2);
        Assert.Equal(0f, moved.Z, 3);
        Assert.Equal(1f, world.Player.Transform.Forward.X, 3);
    }

    [Fact]
    public void Below_the_turn_threshold_the_player_moves_but_keeps_its_facing()
    {
        var world = new PlayerWorld(Quaternion.Identity);

        var moved = Steer(world, new Vector2(0.01f, 0f));

        // 0.01 x 4 = 0.04 units: the input is too small to turn the player but still moves it.
        Assert.Equal(0.04f, moved.X, 3);
        Assert.Equal(1f, world.Player.Transform.Forward.Z, 4);
    }

    [Fact]
    public void With_movement_input_ignored_the_player_stays()
    {
        var world = new PlayerWorld(Quaternion.Identity, ignoreMovementInput: true);

        var moved = Steer(world, new Vector2(1f, 1f));

        Assert.Equal(Vector3.Zero, moved);
        Assert.Equal(1f, world.Player.Transform.Forward.Z, 4);
    }

    [Fact]
    public void A_drag_on_the_joystick_walks_the_player_and_drives_its_walk_animation()
    {
        var world = new PlayerWorld(Quaternion.Identity);
        var joystickObject = new SceneObject("Joystick");
        // Kept inactive until the channel is assigned, so the joystick does not start without one.
        joystickObject.SetActive(false);
        joystickObject.AddBehaviour<Joystick>().InputChannel = world.Channel;
        joystickObject.SetActive(true);
        Assert.IsAssignableFrom<IStaff>(world.Player);
        var input = test.Host.GetModule<InputModule>();
        test.Frames(3);

        input.FeedPointer(true, new Vector2(100, 100));
        test.Step();
        // The press sets the origin and this drag of 25 to the right reads as half a deflection.
        input.FeedPointer(true, new Vector2(125, 100));
        test.Frames(30);

        Assert.Equal(0.5f, world.Move, 4);
        // 30 frames are half a second, and at 2 units a second that is 1 unit; one decimal leaves
        // room for start-up frames.
        Assert.Equal(1f, world.Player.Transform.Position.X, 1);

        input.FeedPointer(false, new Vector2(125, 100));
        test.Step();
        var stopped = world.Player.Transform.Position;
        test.Frames(5);
        // Releasing must clear both the animation value and the motion, or the player would drift
        // on.
        Assert.Equal(0f, world.Move);
        Assert.Equal(stopped, world.Player.Transform.Position);

        // With the channel switched off, even a longer drag of 50 must leave the player where it
        // stopped.
        world.Channel.InputEnabled = false;
        input.FeedPointer(true, new Vector2(100, 100));
        test.Step();
        input.FeedPointer(true, new Vector2(150, 100));
        test.Frames(10);
        Assert.Equal(stopped, world.Player.Transform.Position);
    }
}
