/*
 * Checks how the bot turns a target on the ground into joystick input, as pure arithmetic and on a
 * walker in a small scene. The constructor closes the loop: steering publishes a value on the
 * input channel, the channel's handler moves the walker, and the next call starts from the new
 * position. Each frame a test steps the host first and then calls SteerTo once. The last value and
 * the number of updates are recorded on the way.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Engine.Testing;
using Source.Bot;
using Source.Data;
using Source.UI;

namespace Beach.Tests.Bot;

[Collection(EngineCollection.Name)]
public sealed class BotSteeringTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the host is there before the first
    /// scene object is made.
    /// </summary>
    private readonly TestHost host = new();
    private readonly InputChannelSO channel = new();
    private readonly BotSteering steering = new();
    private readonly BotControls controls = new();
    private readonly CharacterController walker;
    private Vector2 lastValue;
    private int updates;

    public BotSteeringTests()
    {
        new SceneObject("Beach").AddBehaviour<NavigationSurface>().Size = new Vector3(30f, 0f, 30f);
        var body = new SceneObject("Walker");
        body.Transform.Position = new Vector3(-6f, 0f, 0f);
        walker = body.AddBehaviour<CharacterController>();
        walker.Radius = 0.35f;
        walker.Height = 1.6f;
        // The centre lies at half the height of 1.6, so the walker's lower end is at its own
        // position, on the ground.
        walker.Center = new Vector3(0f, 0.8f, 0f);
        // The walker moves as the player does without a camera: joystick x along world x, y along world z.
        channel.JoystickUpdate += value =>
        {
            lastValue = value;
            updates++;
            walker.Move(new Vector3(value.X, 0f, value.Y) * 5f * TestHost.FrameTime);
        };
        controls.Bind(body.Transform, channel, null);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// In the second row the camera looks down at 45 degrees, yet the push must be full: the height
    /// part of its forward direction may not weaken the result. In the last row the pushes are in
    /// the ratio 1/2 to 1/4, that is 1 to 0.5, and scaling to length one gives about (0.894,
    /// 0.447).
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, float, float, Vector2> Directions => new()
    {
        // direction, camera right, camera forward, side speed, forward speed, expected joystick
        { Vector3.UnitX, Vector3.UnitX, Vector3.UnitZ, 5f, 5f, new Vector2(1f, 0f) },
        { Vector3.UnitZ, Vector3.UnitX, Vector3.Normalize(new Vector3(0f, -1f, 1f)), 5f, 5f, new Vector2(0f, 1f) },
        // A camera turned a quarter left: walking along world x is the joystick pushed forward.
        { Vector3.UnitX, new Vector3(0f, 0f, -1f), Vector3.UnitX, 5f, 5f, new Vector2(0f, 1f) },
        // A forward speed twice the side speed needs half the forward push for a diagonal.
        { Vector3.Normalize(new Vector3(1f, 0f, 1f)), Vector3.UnitX, Vector3.UnitZ, 2f, 4f, Vector2.Normalize(new Vector2(1f, 0.5f)) },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_direction_on_the_ground_becomes_the_full_strength_joystick_value_that_walks_it(Vector3 direction, Vector3 right, Vector3 forward, float side, float ahead, Vector2 expected)
    {
        var value = BotSteering.ToJoystick(direction, right, forward, new PlayerConfig { SideMoveSpeed = side, ForwardMoveSpeed = ahead });
        Assert.Equal(expected.X, value.X, 3);
        Assert.Equal(expected.Y, value.Y, 3);
    }

    [Fact]
    public void The_bot_walks_round_a_wall_to_its_target_and_lets_go_of_the_joystick_there()
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1f, 0f);
        // The wall covers z from -6 to 6 and lies across the straight line from x = -6 to x = 6,
        // so the walker has to go round one end.
        wall.AddBehaviour<BoxCollider>().Size = new Vector3(1f, 2f, 12f);
        // The ground was made in the constructor, before the wall; without a new bake the path
        // would not take the wall into account.
        NavigationMesh.Rebake();
        var target = new Vector3(6f, 0f, 0f);

        var arrived = false;
        var touched = false;
        // The limit of 900 frames ends the loop when the walker gets stuck, and the check after it
        // then reports where.
        for (var frame = 0; frame < 900 && !arrived; frame++)
        {
            host.Step();
            arrived = steering.SteerTo(target, 0.3f, walker.Transform.Position, controls);
            // Gathers contact over all frames, as a single touch on the way would no longer show
            // at the end.
            touched |= walker.Overlaps(wall.GetBehaviour<BoxCollider>()!);
        }

        Assert.True(arrived, $"the walker stopped at {walker.Transform.Position}");
        Assert.False(touched, "the path keeps clear of the wall");
        // Arrival must publish a zero value; otherwise a listener would go on with the last push.
        Assert.Equal(Vector2.Zero, lastValue);
    }

    /// <summary>
    /// SteerTo is called for 30 frames but the handler hears nothing. After input is switched on, a
    /// single call gives a single update at full strength, so nothing was saved up in between.
    /// </summary>
    [Fact]
    public void Nothing_is_published_while_the_channel_has_input_switched_off()
    {
        channel.InputEnabled = false;
        for (var frame = 0; frame < 30; frame++)
        {
            host.Step();
            steering.SteerTo(new Vector3(6f, 0f, 5f), 0.3f, walker.Transform.Position, controls);
        }

        Assert.Equal(0, updates);
        channel.InputEnabled = true;
        host.Step();
        steering.SteerTo(new Vector3(6f, 0f, 5f), 0.3f, walker.Transform.Position, controls);
        Assert.Equal(1, updates);
        Assert.Equal(1f, lastValue.Length(), 3);
    }
}
