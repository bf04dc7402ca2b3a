namespace Engine.Physics;

/// <summary>The two primitive forms every collider reduces to: spheres are capsules whose segment has no length.</summary>
public enum ShapeKind
{
    Capsule,
    Box,
}
