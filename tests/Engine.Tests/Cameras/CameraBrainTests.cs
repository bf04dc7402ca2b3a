/*
 * Checks how CameraBrain drives the real camera from the virtual ones: choice by priority,
 * blending between them, and following a target. The constructor puts camera and brain on one
 * object, and tests add virtual cameras through Virtual. The brain acts during a frame, so each
 * change is followed by a step before the camera is read.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Testing;

namespace Engine.Tests.Cameras;

public sealed class CameraBrainTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Camera camera;
    private readonly CameraBrain brain;

    public CameraBrainTests()
    {
        // The tag is what lets Camera.Main find this camera.
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera = main.AddBehaviour<Camera>();
        brain = main.AddBehaviour<CameraBrain>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_brain_shows_the_enabled_virtual_camera_of_highest_priority()
    {
        var low = Virtual("Low", 5, new Vector3(0f, 10f, 0f));
        var high = Virtual("High", 20, new Vector3(10f, 10f, 0f));
        host.Step();
        Assert.Same(high, brain.ActiveVirtualCamera);
        Assert.Same(camera, Camera.Main);
        // The first camera is taken over at once: after one frame the real camera stands exactly
        // there, with no blend from its old place.
        Assert.Equal(new Vector3(10f, 10f, 0f), camera.Transform.Position);

        high.Enabled = false;
        host.Step();
        Assert.Same(low, brain.ActiveVirtualCamera);

        high.Enabled = true;
        // Enabled again but now at -1, it loses to the 5 of the other camera.
        high.Priority = -1;
        host.Step();
        Assert.Same(low, brain.ActiveVirtualCamera);
    }

    [Fact]
    public void Switching_blends_with_an_ease_in_out_over_the_default_time()
    {
        var first = Virtual("First", 1, new Vector3(0f, 10f, 0f));
        // Lets the first camera take over before the second exists; otherwise there would be
        // nothing to blend from.
        host.Step();
        Assert.Equal(new Vector3(0f, 10f, 0f), camera.Transform.Position);

        // Fixed frames of 0.03 s make the quarter, half and end of a 0.3 s blend land on frames.
        Virtual("Second", 2, new Vector3(10f, 10f, 0f));
        var xs = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            host.Step(0.03f);
            // Entry i is the position after (i + 1) × 0.03 s, so entry 9 is the end of the 0.3 s
            // blend.
            xs.Add(camera.Transform.Position.X);
        }

        Assert.InRange(xs[1], 0.5f, 1.5f);   // 0.06 s: eased in, under the linear 2 units
        Assert.InRange(xs[4], 4.9f, 5.1f);   // 0.15 s: half way
        Assert.InRange(xs[7], 8.5f, 9.5f);   // 0.24 s: easing out, over the linear 8 units
        Assert.Equal(10f, xs[9], 3);         // 0.30 s: there
        // Two frames past the end the camera still rests on the target and has not run beyond it.
        Assert.Equal(10f, xs[11], 3);
        Assert.False(brain.IsBlending);
        _ = first;
    }

    [Fact]
    public void A_virtual_camera_follows_its_target_with_damping_and_looks_at_it()
    {
        var player = new SceneObject("Player");
        var follow = Virtual("Follow", 1, Vector3.Zero);
        follow.Follow = player.Transform;
        follow.LookAt = player.Transform;
        follow.FollowOffset = new Vector3(0f, 10f, -10f);
        follow.Damping = 0.5f;
        host.Step();
        // The first frame places the camera on its offset without damping, since it has no earlier
        // position to lag behind.
        Assert.Equal(new Vector3(0f, 10f, -10f), camera.Transform.Position);
        // From (0, 10, -10) to the player at the origin the direction is (0, -1, 1), normalised.
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(new Vector3(0f, -1f, 1f))) > 0.999f);

        player.Transform.Position = new Vector3(4f, 0f, 0f);
        host.Step();
        var lagging = camera.Transform.Position.X;
        // After one frame the camera has made up part of the 4 units, but not more than half.
        Assert.InRange(lagging, 0.1f, 2f);

        host.Seconds(1f);
        // One second is twice the damping time; the comparison rounds to one decimal, so about
        // 0.05 may still be missing.
        Assert.Equal(4f, camera.Transform.Position.X, 1);
    }

    [Fact]
    public void A_smooth_follow_eases_into_and_out_of_a_move_and_keeps_its_angle()
    {
        var player = new SceneObject("Player");
        var follow = Virtual("Follow", 1, Vector3.Zero);
        follow.Follow = player.Transform;
        follow.LookAt = player.Transform;
        follow.FollowOffset = new Vector3(0f, 10f, -10f);
        follow.Damping = 0.5f;
        follow.SmoothFollow = true;
        host.Step();
        var angle = camera.Transform.Forward;

        player.Transform.Position = new Vector3(4f, 0f, 0f);
        var xs = new List<float>();
        // 90 frames are 1.5 s, three times the damping time.
        for (var i = 0; i < 90; i++)
        {
            host.Step();
            xs.Add(camera.Transform.Position.X);
            // A dot product of 0.9999 allows a turn of about 0.8 degrees. The view has to hold
            // although LookAt is set and the camera lags behind the player.
            Assert.True(Vector3.Dot(camera.Transform.Forward, angle) > 0.9999f, "the view turned at frame " + i);
        }

        // Starts gently (an exponential follow would make up a sixth of the jump in its first frame), speeds up,
        // then slows into place without passing it.
        Assert.InRange(xs[0], 0.01f, 0.3f);
        // Differences between neighbouring entries are distances per frame, so comparing two of
        // them compares speeds.
        Assert.True(xs[2] - xs[1] > xs[1] - xs[0], "the camera speeds up into the move");
        Assert.True(xs[60] - xs[59] < xs[10] - xs[9], "the camera slows into place");
        Assert.All(xs, x => Assert.True(x <= 4.0001f, "the camera overshot to " + x));
        Assert.Equal(4f, xs[^1], 1);
    }

    /// <summary>
    /// The priority is set after the behaviour is added, which is early enough because the brain
    /// chooses in the next frame.
    /// </summary>
    private static VirtualCamera Virtual(string name, int priority, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var cam = obj.AddBehaviour<VirtualCamera>();
        cam.Priority = priority;
        return cam;
    }
}
