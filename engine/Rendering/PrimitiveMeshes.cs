using System.Numerics;

namespace Engine;

/// <summary>
/// The meshes of the stand-in shapes, in the unit sizes <see cref="PrimitiveShape"/> gives, built once for the
/// process. Round shapes have few sides: they are drawn flat-shaded, and small on screen.
/// </summary>
public static class PrimitiveMeshes
{
    public const int RoundSides = 12;
    public const int SphereRings = 8;

    private static readonly MeshData[] Meshes =
    [
        new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build("Box"),
        new MeshBuilder().Sphere(Vector3.Zero, new Vector3(0.5f), SphereRings, RoundSides).Build("Sphere"),
        new MeshBuilder().Cylinder(new Vector3(0f, -0.5f, 0f), 0.5f, 1f, RoundSides).Build("Cylinder"),
        new MeshBuilder().Capsule(Vector3.Zero, 0.5f, 2f, SphereRings, RoundSides).Build("Capsule"),
        new MeshBuilder().Cone(new Vector3(0f, -0.5f, 0f), 0.5f, 1f, RoundSides).Build("Cone"),
        new MeshBuilder().Face(Vector3.Zero, new Vector3(0f, 0f, 0.5f), new Vector3(0.5f, 0f, 0f)).Build("Plane"),
    ];

    public static MeshData For(PrimitiveShape shape) => Meshes[(int)shape];
}
