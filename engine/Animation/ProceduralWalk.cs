using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// The walk cycle of a primitive character: legs and arms swing and the body bobs in step with the
/// controller's "Move" parameter, rolling a little from foot to foot. Limbs are optional; their rest poses are
/// taken when the walk first runs.
/// </summary>
public sealed class ProceduralWalk : Behaviour
{
    public static readonly int MoveId = AnimationController.StringToHash("Move");

    [Content]
    public AnimationController? Controller;

    [Content]
    public Transform? Body;

    [Content]
    public Transform? LeftLeg;

    [Content]
    public Transform? RightLeg;

    [Content]
    public Transform? LeftArm;

    [Content]
    public Transform? RightArm;

    /// <summary>The "Move" value that counts as walking at full stride.</summary>
    [Content]
    public float FullStrideMove = 1f;

    /// <summary>Full strides per second at full stride.</summary>
    [Content]
    public float StridesPerSecond = 1.6f;

    [Content]
    public float SwingDegrees = 35f;

    [Content]
    public float BobHeight = 0.06f;

    /// <summary>Side-to-side roll of the body at full stride, in degrees.</summary>
    [Content]
    public float SwayDegrees;

    private Vector3 bodyRest;
    private Quaternion bodyRestRotation;
    private Quaternion leftLegRest, rightLegRest, leftArmRest, rightArmRest;
    private float phase;

    /// <summary>Position in the stride, 0..1.</summary>
    public float Phase => phase;

    protected override void OnStart()
    {
        Controller ??= GetBehaviour<AnimationController>();
        bodyRest = Body?.LocalPosition ?? Vector3.Zero;
        bodyRestRotation = Body?.LocalRotation ?? Quaternion.Identity;
        leftLegRest = LeftLeg?.LocalRotation ?? Quaternion.Identity;
        rightLegRest = RightLeg?.LocalRotation ?? Quaternion.Identity;
        leftArmRest = LeftArm?.LocalRotation ?? Quaternion.Identity;
        rightArmRest = RightArm?.LocalRotation ?? Quaternion.Identity;
    }

    protected override void OnLateUpdate()
    {
        var move = Controller is null ? 0f : Controller.GetFloat(MoveId);
        var amount = Math.Clamp(move / MathF.Max(FullStrideMove, 1e-3f), 0f, 1f);
        if (amount <= 0f && phase == 0f)
        {
            return;
        }

        // Standing still lets the stride settle back to the rest pose instead of freezing mid-swing.
        phase = amount > 0f ? (phase + Time.DeltaTime * StridesPerSecond * MathF.Max(amount, 0.3f)) % 1f : 0f;
        // One sine serves the swing, the bob and the sway, and one half-angle pair every limb: a leg swings
        // back as far as the other swings forward, which is the same rotation mirrored.
        var wave = MathF.Sin(phase * MathF.Tau);
        var (sin, cos) = MathF.SinCos(wave * SwingDegrees * amount * MathUtil.Deg2Rad * 0.5f);
        var forward = new Quaternion(sin, 0f, 0f, cos);
        var back = new Quaternion(-sin, 0f, 0f, cos);
        Swing(LeftLeg, leftLegRest, forward);
        Swing(RightLeg, rightLegRest, back);
        Swing(LeftArm, leftArmRest, back);
        Swing(RightArm, rightArmRest, forward);
        if (Body is not null)
        {
            Body.LocalPosition = bodyRest + new Vector3(0f, MathF.Abs(wave) * BobHeight * amount, 0f);
            var roll = wave * SwayDegrees * amount * MathUtil.Deg2Rad;
            Body.LocalRotation = roll == 0f ? bodyRestRotation : bodyRestRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll);
        }
    }

    private static void Swing(Transform? limb, Quaternion rest, Quaternion swing)
    {
        if (limb is not null)
        {
            limb.LocalRotation = rest * swing;
        }
    }
}
