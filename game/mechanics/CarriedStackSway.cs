using System.Numerics;
using Engine;

namespace Source.Mechanics;

/// <summary>
/// Makes a carried stack sway: the stack's pivot leans against the carrier's walk like a column of goods held at
/// its foot, springs back when the carrier stops, and rocks a little in step while it walks. It only turns the
/// pivot, so the items keep their places on it.
/// </summary>
public class CarriedStackSway : Behaviour
{
    [Content]
    private Transform? carrier;

    /// <summary>Degrees of lean per metre a second of walking.</summary>
    [Content]
    private float leanPerSpeed = 2.2f;

    [Content]
    private float maxLean = 12f;

    [Content]
    private float stiffness = 60f;

    [Content]
    private float damping = 7f;

    /// <summary>Degrees the stack rocks from side to side at full walking pace.</summary>
    [Content]
    private float rockDegrees = 3f;

    [Content]
    private float rocksPerSecond = 2.2f;

    private Vector3 lastPosition;
    private bool started;
    private Vector2 lean;
    private Vector2 leanSpeed;
    private float rockPhase;

    /// <summary>For content builders: whose walk the stack follows.</summary>
    public Transform? Carrier
    {
        get => carrier;
        set => carrier = value;
    }

    /// <summary>The lean now, in degrees: forward/back about the carrier's right axis, then sideways.</summary>
    public Vector2 Lean => lean;

    protected override void OnUpdate()
    {
        var body = carrier ?? Transform.Parent;
        var dt = Time.DeltaTime;
        if (body is null || dt <= 0f)
        {
            return;
        }

        var position = body.Position;
        if (!started)
        {
            started = true;
            lastPosition = position;
            return;
        }

        var velocity = (position - lastPosition) / dt;
        lastPosition = position;
        var local = Vector3.Transform(velocity, Quaternion.Inverse(body.Rotation));
        var speed = MathF.Sqrt((local.X * local.X) + (local.Z * local.Z));

        // Walking forward leaves the top behind; a step to the side leaves it on the other side.
        var target = new Vector2(-local.Z, local.X) * leanPerSpeed;
        if (target.Length() > maxLean)
        {
            target = Vector2.Normalize(target) * maxLean;
        }

        rockPhase += dt * rocksPerSecond * MathF.Tau * MathF.Min(1f, speed / 3f);
        if (rockPhase > MathF.Tau)
        {
            rockPhase -= MathF.Tau;
        }

        target.Y += MathF.Sin(rockPhase) * rockDegrees * MathF.Min(1f, speed / 3f);
        leanSpeed += ((target - lean) * stiffness - (leanSpeed * damping)) * dt;
        lean += leanSpeed * dt;
        Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, lean.X * (MathF.PI / 180f), -lean.Y * (MathF.PI / 180f));
    }
}
