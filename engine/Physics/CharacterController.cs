using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A capsule that moves only when told to. <see cref="Move"/> slides along static solid colliders and stands
/// on the ground plane (y = 0) or on the top of a solid. Other bodies (guests, other controllers) do not block
/// it, so the player walks through a queue rather than getting stuck in it. The controller keeps no position
/// of its own: setting its transform places it directly.
/// <para>By default the capsule stands on the object's origin (centre at half its height).</para>
/// </summary>
public sealed class CharacterController : CapsuleCollider
{
    /// <summary>How close below the capsule a floor may be and still count as standing on it.</summary>
    [Content]
    public float SkinWidth = 0.03f;

    private const int MaxSubSteps = 64;
    private const int ResolveIterations = 4;
    private const float FloorNormalY = 0.7f;

    private ColliderShape[] candidates = new ColliderShape[16];
    private int candidateCount;

    public CharacterController()
    {
        Radius = 0.5f;
        Height = 2f;
        Center = new Vector3(0f, 1f, 0f);
    }

    /// <summary>True when the last <see cref="Move"/> ended standing on the ground plane or a solid top.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The displacement of the last move over the frame time (zero in a frame without time).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Moves by <paramref name="delta"/>, sliding along what is in the way.</summary>
    public CollisionFlags Move(Vector3 delta)
    {
        if (!float.IsFinite(delta.X) || !float.IsFinite(delta.Y) || !float.IsFinite(delta.Z))
        {
            Log.Warning($"{Name}: the character controller was asked to move by {delta}; the move is ignored.");
            return CollisionFlags.None;
        }

        var shape = WorldShape;
        GatherCandidates(shape, delta);
        var steps = Math.Clamp((int)MathF.Ceiling(delta.Length() / MathF.Max(shape.Radius * 0.5f, 0.01f)), 1, MaxSubSteps);
        var step = delta / steps;
        var offset = Vector3.Zero;
        var flags = CollisionFlags.None;
        for (var i = 0; i < steps; i++)
        {
            offset += step;
            flags |= Resolve(shape, ref offset);
        }

        var grounded = (flags & CollisionFlags.Below) != 0 || StandsOnSomething(shape.Translated(offset));
        Transform.Position += offset;
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? offset / dt : Vector3.Zero;
        IsGrounded = grounded;
        CollisionFlags = flags;
        return flags;
    }

    private CollisionFlags Resolve(in ColliderShape shape, ref Vector3 offset)
    {
        var flags = CollisionFlags.None;
        for (var iteration = 0; iteration < ResolveIterations; iteration++)
        {
            var moved = shape.Translated(offset);
            var bottom = MathF.Min(moved.A.Y, moved.B.Y) - moved.Radius;
            if (bottom < 0f)
            {
                offset.Y -= bottom;
                flags |= CollisionFlags.Below;
                moved = shape.Translated(offset);
            }

            var pushed = false;
            for (var c = 0; c < candidateCount; c++)
            {
                if (!ShapeTests.Penetration(moved, candidates[c], out var push))
                {
                    continue;
                }

                offset += push;
                moved = shape.Translated(offset);
                pushed = true;
                var normalY = push.Y / MathF.Max(push.Length(), 1e-6f);
                flags |= normalY > FloorNormalY ? CollisionFlags.Below : normalY < -FloorNormalY ? CollisionFlags.Above : CollisionFlags.Sides;
            }

            if (!pushed)
            {
                break;
            }
        }

        return flags;
    }

    private bool StandsOnSomething(in ColliderShape shape)
    {
        var probe = shape.Translated(new Vector3(0f, -SkinWidth, 0f));
        if (MathF.Min(probe.A.Y, probe.B.Y) - probe.Radius <= 0f)
        {
            return true;
        }

        for (var c = 0; c < candidateCount; c++)
        {
            if (ShapeTests.Penetration(probe, candidates[c], out var push) && push.Y / MathF.Max(push.Length(), 1e-6f) > FloorNormalY)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The static solids the whole move could touch, gathered once so the sub-steps test only those.</summary>
    private void GatherCandidates(in ColliderShape shape, Vector3 delta)
    {
        var swept = shape.Bounds.Union(shape.Translated(delta).Bounds).Expanded(SkinWidth * 2f + 0.01f);
        var statics = EngineHost.Current.GetModule<PhysicsWorld>().Statics;
        candidateCount = 0;
        for (var i = 0; i < statics.Count; i++)
        {
            var other = statics[i].WorldShape;
            if (!swept.Overlaps(other.Bounds))
            {
                continue;
            }

            if (candidateCount == candidates.Length)
            {
                Array.Resize(ref candidates, candidateCount * 2);
            }

            candidates[candidateCount++] = other;
        }
    }
}
