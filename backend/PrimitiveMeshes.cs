using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>One uploaded mesh per primitive shape, with the local matrix that centres it on its object.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh box;
    private readonly Mesh sphere;
    private readonly Mesh cylinder;
    private readonly Mesh cone;
    private readonly Mesh plane;

    public PrimitiveMeshes()
    {
        box = Rl.GenMeshCube(1f, 1f, 1f);
        sphere = Rl.GenMeshSphere(0.5f, 24, 32);
        cylinder = Rl.GenMeshCylinder(0.5f, 1f, 36);
        cone = Rl.GenMeshCone(0.5f, 1f, 36);
        plane = Rl.GenMeshPlane(1f, 1f, 1, 1);
    }

    public Mesh Plane => plane;

    // The library's cylinder and cone stand on their base; ours are centred.
    private static readonly Matrix4x4 Lowered = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
    private static readonly Matrix4x4 CapsuleBody = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
    private static readonly Matrix4x4 CapsuleTop = Matrix4x4.CreateTranslation(0f, 0.5f, 0f);
    private static readonly Matrix4x4 CapsuleBottom = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    /// <summary>Calls <paramref name="draw"/> for each mesh part of the shape with its local matrix.</summary>
    public void ForEachPart<TState>(PrimitiveShape shape, ref TState state, PartDrawer<TState> draw)
    {
        switch (shape)
        {
            case PrimitiveShape.Box:
                draw(ref state, box, Matrix4x4.Identity);
                break;
            case PrimitiveShape.Sphere:
                draw(ref state, sphere, Matrix4x4.Identity);
                break;
            case PrimitiveShape.Cylinder:
                draw(ref state, cylinder, Lowered);
                break;
            case PrimitiveShape.Cone:
                draw(ref state, cone, Lowered);
                break;
            case PrimitiveShape.Plane:
                draw(ref state, plane, Matrix4x4.Identity);
                break;
            case PrimitiveShape.Capsule:
                // A unit-diameter cylinder of height 1 with a ball on each end: 2 tall in all.
                draw(ref state, cylinder, CapsuleBody);
                draw(ref state, sphere, CapsuleTop);
                draw(ref state, sphere, CapsuleBottom);
                break;
        }
    }

    public void Dispose()
    {
        Rl.UnloadMesh(box);
        Rl.UnloadMesh(sphere);
        Rl.UnloadMesh(cylinder);
        Rl.UnloadMesh(cone);
        Rl.UnloadMesh(plane);
    }

    public delegate void PartDrawer<TState>(ref TState state, Mesh mesh, Matrix4x4 local);
}
