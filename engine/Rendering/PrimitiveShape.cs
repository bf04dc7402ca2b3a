namespace Engine;

/// <summary>
/// The stand-in shapes the game is drawn with. Unit sizes, before the transform's scale: a box of 1 × 1 × 1, a
/// sphere of diameter 1, a cylinder and a cone of diameter 1 and height 1, a capsule of diameter 1 and height 2,
/// a plane of 1 × 1 lying on x and z facing +y. All are centred on the object's position, except the plane, which
/// lies at it.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
}
