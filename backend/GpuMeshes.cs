using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The uploaded copy of each engine mesh, made the first time it is drawn and kept until the window closes.
/// Uploading mirrors z into the drawing library's frame and turns the winding with it, so fronts stay fronts.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    private Mesh[] uploaded = new Mesh[64];
    private bool[] present = new bool[64];

    public Mesh Get(MeshData mesh)
    {
        var id = mesh.Id;
        if (id >= present.Length)
        {
            var size = Math.Max(id + 1, present.Length * 2);
            Array.Resize(ref uploaded, size);
            Array.Resize(ref present, size);
        }

        if (!present[id])
        {
            uploaded[id] = Upload(mesh);
            present[id] = true;
        }

        return uploaded[id];
    }

    public void Dispose()
    {
        for (var i = 0; i < present.Length; i++)
        {
            if (present[i])
            {
                Rl.UnloadMesh(uploaded[i]);
                present[i] = false;
            }
        }
    }

    private static Mesh Upload(MeshData data)
    {
        var count = data.VertexCount;
        var mesh = new Mesh(count, count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colors = mesh.ColorsAs<Raylib_cs.Color>();
        var sourcePositions = data.Positions;
        var sourceNormals = data.Normals;
        var sourceColors = data.Colors;
        for (var i = 0; i + 2 < count; i += 3)
        {
            for (var corner = 0; corner < 3; corner++)
            {
                // a, b, c become a, c, b.
                var from = i + (corner == 0 ? 0 : 3 - corner);
                vertices[i + corner] = Handedness.ToRaylib(sourcePositions[from]);
                normals[i + corner] = Handedness.ToRaylib(sourceNormals[from]);
                colors[i + corner] = sourceColors[from].ToRaylib();
            }
        }

        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }
}
