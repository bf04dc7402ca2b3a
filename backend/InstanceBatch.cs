using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// The instances of one mesh gathered for a frame's single draw. Each is the drawing library's model matrix,
/// whose always-(0, 0, 0, 1) bottom row carries four more numbers for the shader (a tint, a gloss, a shade).
/// </summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] instances = new Matrix4x4[16];

    public InstanceBatch(MeshData mesh)
    {
        Mesh = mesh;
    }

    public MeshData Mesh { get; }

    public int Count { get; private set; }

    public Matrix4x4[] Instances => instances;

    public void Add(in Matrix4x4 engineLocalToWorld, Vector4 extra)
    {
        if (Count == instances.Length)
        {
            Array.Resize(ref instances, instances.Length * 2);
        }

        instances[Count++] = Pack(engineLocalToWorld, extra);
    }

    public void Clear() => Count = 0;

    public static Matrix4x4 Pack(in Matrix4x4 engineLocalToWorld, Vector4 extra)
    {
        var model = Handedness.ModelMatrix(Matrix4x4.Identity, engineLocalToWorld);
        model.M41 = extra.X;
        model.M42 = extra.Y;
        model.M43 = extra.Z;
        model.M44 = extra.W;
        return model;
    }
}
