using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A capsule along its object's up axis: <see cref="Height"/> is the full height, caps included, and is never
/// less than the diameter.
/// </summary>
public class CapsuleCollider : Collider
{
    [Content]
    public float Radius = 0.5f;

    [Content]
    public float Height = 2f;

    public override ColliderShape WorldShape
    {
        get
        {
            var transform = Transform;
            var scale = transform.LossyScale;
            var radius = Radius * MaxAbs(scale.X, scale.Z);
            var half = MathF.Max(Height * 0.5f * MathF.Abs(scale.Y), radius);
            var centre = transform.TransformPoint(Center);
            var up = transform.Up * (half - radius);
            return ColliderShape.Capsule(centre - up, centre + up, radius);
        }
    }
}
