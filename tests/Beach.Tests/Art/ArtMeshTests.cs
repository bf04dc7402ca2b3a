using System.Numerics;
using System.Reflection;
using Content.Art;
using Engine;

namespace Beach.Tests.Art;

public sealed class ArtMeshTests
{
    [Fact]
    public void Every_art_mesh_is_flat_shaded_without_slivers()
    {
        var meshes = AllArtMeshes();
        Assert.True(meshes.Count >= 20, $"Only {meshes.Count} art meshes were found.");
        foreach (var mesh in meshes)
        {
            Assert.True(mesh.TriangleCount > 0, $"{mesh.Name} is empty.");
            var positions = mesh.Positions;
            var normals = mesh.Normals;
            for (var i = 0; i < positions.Length; i += 3)
            {
                var cross = Vector3.Cross(positions[i + 1] - positions[i], positions[i + 2] - positions[i]);
                Assert.True(cross.Length() > 1e-6f, $"{mesh.Name}: triangle {i / 3} has no area.");
                var face = Vector3.Normalize(cross);
                Assert.True(Vector3.Distance(normals[i], face) < 1e-4f && normals[i] == normals[i + 1] && normals[i] == normals[i + 2], $"{mesh.Name}: triangle {i / 3} is not flat.");
            }
        }
    }

    [Fact]
    public void Levels_and_looks_differ_and_each_is_built_once()
    {
        Assert.Equal(3, new[] { SeatArt.Lounger(1), SeatArt.Lounger(2), SeatArt.Lounger(3) }.Distinct().Count());
        Assert.NotSame(SeatArt.Lounger(2, 0), SeatArt.Lounger(2, 1));
        Assert.Same(SeatArt.Lounger(3, 2), SeatArt.Lounger(3, 2));
        Assert.Same(SeatArt.Lounger(1, 0), SeatArt.Lounger(1, 2));
        Assert.Equal(GuestArt.Looks, Enumerable.Range(0, GuestArt.Looks).Select(GuestArt.HeadLook).Distinct().Count());
        Assert.Equal(GuestArt.Looks, Enumerable.Range(0, GuestArt.Looks).Select(GuestArt.BodyLook).Distinct().Count());
        Assert.Same(GuestArt.HeadLook(1), GuestArt.HeadLook(1 + GuestArt.Looks));
    }

    private static List<MeshData> AllArtMeshes()
    {
        var meshes = new List<MeshData>();
        var types = typeof(SeatArt).Assembly.GetTypes().Where(type => type.Namespace == typeof(SeatArt).Namespace);
        foreach (var field in types.SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)))
        {
            switch (field.GetValue(null))
            {
                case MeshData mesh:
                    meshes.Add(mesh);
                    break;
                case MeshData[] array:
                    meshes.AddRange(array);
                    break;
            }
        }

        return meshes;
    }
}
