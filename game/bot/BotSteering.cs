using System.Numerics;
using Engine;
using Engine.Navigation;
using Source.Data;
using Source.UI;

namespace Source.Bot;

/// <summary>
/// Walks the player along a path planned on the navigation mesh, the way a thumb on the joystick would: each
/// frame it turns the direction to the next corner into a joystick value against the camera the player walks by,
/// and publishes it on the input channel. It publishes nothing while the channel's input is off, as the keys do.
/// </summary>
public sealed class BotSteering
{
    /// <summary>Close enough to a path corner to turn towards the next one.</summary>
    private const float CornerReach = 0.3f;

    /// <summary>Within this distance of the end the thumb eases off, so the player stops on the spot.</summary>
    private const float SlowDownDistance = 0.8f;

    private const float MinimumStrength = 0.25f;

    /// <summary>A path goes stale: guests and doors move, and a target that shifts a little needs no new plan.</summary>
    private const float ReplanSeconds = 1f;

    private const float ReplanShift = 0.5f;

    /// <summary>Walking this long without gaining ground counts as stuck.</summary>
    private const float StuckSeconds = 0.75f;

    private const float StuckProgress = 0.15f;

    /// <summary>How long one sidestep lasts; each further one in a row lasts this much longer, up to the cap.</summary>
    private const float SidestepSeconds = 0.4f;

    private const float SidestepCap = 1.6f;

    private readonly List<Vector3> corners = new();
    private int cornerIndex;
    private Vector3 plannedTarget;
    private bool hasPlan;
    private float plannedAt;
    private Vector3 progressMark;
    private float progressMarkAt;
    private int sidestep;
    private int stuckStreak;
    private float sidestepUntil;
    private bool published;

    public Vector2 LastValue { get; private set; }

    /// <summary>Where the player is being steered; only meaningful while <see cref="IsSteering"/>.</summary>
    public Vector3 Target => plannedTarget;

    public bool IsSteering => hasPlan;

    /// <summary>How many times the player got stuck and was nudged sideways.</summary>
    public int StuckCount { get; private set; }

    /// <summary>
    /// Steers one frame towards <paramref name="target"/>; answers true once the player stands within
    /// <paramref name="arriveRadius"/> of it (the thumb is released then).
    /// </summary>
    public bool SteerTo(Vector3 target, float arriveRadius, Vector3 position, BotControls controls)
    {
        var now = Time.GameTime;
        if (!hasPlan || Flat(target - plannedTarget) > ReplanShift || now - plannedAt > ReplanSeconds)
        {
            Plan(position, target, now);
        }

        var toTarget = Flat(target - position);
        if (toTarget <= arriveRadius)
        {
            stuckStreak = 0;
            Release(controls);
            return true;
        }

        while (cornerIndex < corners.Count - 1 && Flat(corners[cornerIndex] - position) < CornerReach)
        {
            cornerIndex++;
        }

        var corner = cornerIndex < corners.Count ? corners[cornerIndex] : target;
        if (cornerIndex >= corners.Count - 1)
        {
            // The last corner may stop short of a target on blocked ground; the trigger around it still counts.
            corner = target;
        }

        var direction = new Vector3(corner.X - position.X, 0f, corner.Z - position.Z);
        if (direction.LengthSquared() < 1e-6f)
        {
            Release(controls);
            return false;
        }

        direction = Vector3.Normalize(direction);
        direction = Unstick(direction, position, now);
        var strength = Math.Clamp(toTarget / SlowDownDistance, MinimumStrength, 1f);
        Publish(controls, ToJoystick(direction, controls.CameraRight, controls.CameraForward, controls.Config) * strength);
        return false;
    }

    /// <summary>Lets go of the joystick (a final zero, as a lifted thumb sends) and forgets the path.</summary>
    public void Release(BotControls controls)
    {
        hasPlan = false;
        if (published)
        {
            published = false;
            LastValue = Vector2.Zero;
            if (controls.Channel is { InputEnabled: true } channel)
            {
                channel.OnJoystickUpdated(Vector2.Zero);
            }
        }
    }

    /// <summary>
    /// The joystick value that walks along <paramref name="direction"/> (horizontal, unit length): the player moves
    /// by the camera's right axis times the side speed for x and its forward axis times the forward speed for y,
    /// so the value solves that pair for the direction and is then scaled to full strength.
    /// </summary>
    public static Vector2 ToJoystick(Vector3 direction, Vector3 cameraRight, Vector3 cameraForward, PlayerConfig? config)
    {
        var side = config?.SideMoveSpeed ?? 1f;
        var ahead = config?.ForwardMoveSpeed ?? 1f;
        var rx = cameraRight.X * side;
        var rz = cameraRight.Z * side;
        var fx = cameraForward.X * ahead;
        var fz = cameraForward.Z * ahead;
        var det = rx * fz - fx * rz;
        if (MathF.Abs(det) < 1e-6f)
        {
            // A camera looking straight down the up axis gives no forward on the ground; walk along the world axes.
            return Normalised(new Vector2(direction.X, direction.Z));
        }

        var x = (direction.X * fz - fx * direction.Z) / det;
        var y = (rx * direction.Z - direction.X * rz) / det;
        return Normalised(new Vector2(x, y));
    }

    private void Plan(Vector3 position, Vector3 target, float now)
    {
        var status = NavigationMesh.CalculatePath(position, target, corners);
        if (status == PathStatus.None || corners.Count == 0)
        {
            corners.Clear();
            corners.Add(target);
        }

        cornerIndex = 0;
        plannedTarget = target;
        plannedAt = now;
        if (!hasPlan)
        {
            progressMark = position;
            progressMarkAt = now;
        }

        hasPlan = true;
    }

    /// <summary>
    /// A player walking into a guest or into furniture the mesh does not know yet keeps pushing; the bot instead
    /// slides sideways for a moment, alternating sides and sliding longer each time in a row, and plans afresh.
    /// </summary>
    private Vector3 Unstick(Vector3 direction, Vector3 position, float now)
    {
        if (now < sidestepUntil)
        {
            return Sideways(direction, sidestep);
        }

        if (Flat(position - progressMark) > StuckProgress)
        {
            progressMark = position;
            progressMarkAt = now;
            return direction;
        }

        if (now - progressMarkAt < StuckSeconds)
        {
            return direction;
        }

        StuckCount++;
        stuckStreak++;
        sidestep = sidestep >= 0 ? -1 : 1;
        sidestepUntil = now + MathF.Min(SidestepSeconds * stuckStreak, SidestepCap);
        progressMark = position;
        progressMarkAt = sidestepUntil;
        plannedAt = float.NegativeInfinity;
        return Sideways(direction, sidestep);
    }

    private static Vector3 Sideways(Vector3 direction, int side)
    {
        var across = new Vector3(-direction.Z * side, 0f, direction.X * side);
        return Vector3.Normalize(direction * 0.3f + across);
    }

    private void Publish(BotControls controls, Vector2 value)
    {
        if (controls.Channel is not { InputEnabled: true } channel)
        {
            return;
        }

        published = true;
        LastValue = value;
        channel.OnJoystickUpdated(value);
    }

    private static Vector2 Normalised(Vector2 value) => value.LengthSquared() > 1e-8f ? Vector2.Normalize(value) : Vector2.Zero;

    private static float Flat(Vector3 offset) => MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z);
}
