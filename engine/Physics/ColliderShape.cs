using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A collider's volume in world space. A capsule is the segment <see cref="A"/>–<see cref="B"/> swept by
/// <see cref="Radius"/> (a sphere has A = B); a box is centred on <see cref="A"/>, turned by
/// <see cref="Rotation"/>, with <see cref="HalfExtents"/> along its own axes.
/// </summary>
public readonly struct ColliderShape
{
    public readonly ShapeKind Kind;
    public readonly Vector3 A;
    public readonly Vector3 B;
    public readonly float Radius;
    public readonly Vector3 HalfExtents;
    public readonly Quaternion Rotation;
    public readonly Aabb Bounds;

    private ColliderShape(ShapeKind kind, Vector3 a, Vector3 b, float radius, Vector3 halfExtents, Quaternion rotation, Aabb bounds)
    {
        Kind = kind;
        A = a;
        B = b;
        Radius = radius;
        HalfExtents = halfExtents;
        Rotation = rotation;
        Bounds = bounds;
    }

    public ColliderShape Translated(Vector3 offset) => new(
        Kind, A + offset, B + offset, Radius, HalfExtents, Rotation, new Aabb(Bounds.Min + offset, Bounds.Max + offset));

    public static ColliderShape Sphere(Vector3 centre, float radius) => Capsule(centre, centre, radius);

    public static ColliderShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        var bounds = new Aabb(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
        return new ColliderShape(ShapeKind.Capsule, a, b, radius, Vector3.Zero, Quaternion.Identity, bounds);
    }

    public static ColliderShape Box(Vector3 centre, Vector3 halfExtents, Quaternion rotation)
    {
        // The world extent of a turned box is the sum of its axes' absolute projections.
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var extent = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        return new ColliderShape(ShapeKind.Box, centre, centre, 0f, halfExtents, rotation, new Aabb(centre - extent, centre + extent));
    }
}
