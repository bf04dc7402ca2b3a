using System.Numerics;

namespace Engine.Physics;

/// <summary>A sphere; a non-uniform scale takes the largest axis, so the sphere never shrinks below its art.</summary>
public sealed class SphereCollider : Collider
{
    [Content]
    public float Radius = 0.5f;

    public override ColliderShape WorldShape
    {
        get
        {
            var transform = Transform;
            var scale = transform.LossyScale;
            var factor = MathF.Max(MaxAbs(scale.X, scale.Y), MathF.Abs(scale.Z));
            return ColliderShape.Sphere(transform.TransformPoint(Center), Radius * factor);
        }
    }
}
