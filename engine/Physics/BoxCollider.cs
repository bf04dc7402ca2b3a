using System.Numerics;

namespace Engine.Physics;

/// <summary>A box turned with its object; <see cref="Size"/> is the full edge length before scaling.</summary>
public sealed class BoxCollider : Collider
{
    [Content]
    public Vector3 Size = Vector3.One;

    public override ColliderShape WorldShape
    {
        get
        {
            var transform = Transform;
            var scale = transform.LossyScale;
            var half = Vector3.Abs(Size * scale) * 0.5f;
            return ColliderShape.Box(transform.TransformPoint(Center), half, transform.Rotation);
        }
    }
}
