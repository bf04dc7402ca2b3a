using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// The engine's frame is left-handed (+z forward), the drawing library's right-handed (−z forward). Mirroring z
/// at this edge, and nowhere else, keeps +x on the right of the screen in both.
/// </summary>
internal static class Handedness
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// The model matrix for the drawing library from an engine local-to-world matrix. Mirroring on both sides
    /// keeps the determinant, so triangle winding (and back-face culling) stays right. The library reads
    /// matrices transposed from System.Numerics' row-vector layout.
    /// </summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 meshLocal, in Matrix4x4 engineLocalToWorld) =>
        Matrix4x4.Transpose(meshLocal * Mirror * engineLocalToWorld * Mirror);
}
