/*
 * Checks the meshes the game's art is made of: their shading, their variants and the size of the
 * reception roof. The shading test finds its meshes by reflection, so a new mesh in a static field
 * of the art namespace is covered without being listed here. The other tests call the art classes
 * directly and compare mesh objects or their bounds.
 */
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
        // Without a lower limit, a search that finds nothing would let the loop below pass without
        // checking a single mesh.
        Assert.True(meshes.Count >= 20, $"Only {meshes.Count} art meshes were found.");
        foreach (var mesh in meshes)
        {
            Assert.True(mesh.TriangleCount > 0, $"{mesh.Name} is empty.");
            var positions = mesh.Positions;
            var normals = mesh.Normals;
            // Every three positions in a row form one triangle, with no index list between;
            // normals run in step with positions.
            for (var i = 0; i < positions.Length; i += 3)
            {
                // The length of the cross product is twice the triangle's area, so the limit of
                // 1e-6 stands for an area of 5e-7.
                var cross = Vector3.Cross(positions[i + 1] - positions[i], positions[i + 2] - positions[i]);
                Assert.True(cross.Length() > 1e-6f, $"{mesh.Name}: triangle {i / 3} has no area.");
                var face = Vector3.Normalize(cross);
                // The stored normal must match the side given by the corner order, since a
                // reversed triangle turns the cross product round. The three corners must share
                // exactly the same normal, while the computed one may differ slightly.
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
        // Level 1 has one look only: looks 0 and 2 give the same mesh, whereas level 2 has
        // different ones for looks 0 and 1.
        Assert.Same(SeatArt.Lounger(1, 0), SeatArt.Lounger(1, 2));
        Assert.Equal(GuestArt.Looks, Enumerable.Range(0, GuestArt.Looks).Select(GuestArt.HeadLook).Distinct().Count());
        Assert.Equal(GuestArt.Looks, Enumerable.Range(0, GuestArt.Looks).Select(GuestArt.BodyLook).Distinct().Count());
        // Look numbers wrap round, so 1 plus the number of looks is look 1 again.
        Assert.Same(GuestArt.HeadLook(1), GuestArt.HeadLook(1 + GuestArt.Looks));
    }

    [Fact]
    public void The_reception_roof_spans_a_metre_to_stretch_over_the_desks_and_rests_on_its_posts_in_every_look()
    {
        var post = Bounds(ReceptionArt.HutPost);
        Assert.Equal(ReceptionArt.EavesHeight, post.Max.Y, 3);
        Assert.Equal(0f, post.Min.Y, 3);
        Assert.Equal(2, ReceptionArt.Roofs.Distinct().Count());
        foreach (var roof in ReceptionArt.Roofs)
        {
            var (min, max) = Bounds(roof);
            // A width of exactly one, centred on zero, makes the x scale equal to the width of the
            // stretched roof.
            Assert.True(MathF.Abs(min.X + 0.5f) < 1e-3f && MathF.Abs(max.X - 0.5f) < 1e-3f, $"{roof.Name} spans {min.X}..{max.X} along the desks.");
            Assert.True(min.Y > -0.3f && min.Y < 0f, $"{roof.Name}'s eaves hang at {min.Y}, not on the posts' tops.");
            Assert.True(max.Y > ReceptionArt.RoofRise && max.Y < ReceptionArt.RoofRise + 0.15f, $"{roof.Name}'s ridge is at {max.Y}.");
            Assert.True(min.Z < -1f && max.Z > 1f && MathF.Abs(min.Z + max.Z) < 1e-3f, $"{roof.Name} reaches {min.Z}..{max.Z}, not evenly past both rows of posts.");
        }
    }

    private static (Vector3 Min, Vector3 Max) Bounds(MeshData mesh)
    {
        // The extremes start reversed so that the first corner replaces both. A mesh without
        // corners would return them unchanged.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var corner in mesh.Positions)
        {
            min = Vector3.Min(min, corner);
            max = Vector3.Max(max, corner);
        }

        return (min, max);
    }

    private static List<MeshData> AllArtMeshes()
    {
        var meshes = new List<MeshData>();
        // The namespace of SeatArt picks the types, and private static fields count too. Only
        // values that are a mesh or an array of meshes are collected; a mesh held in another kind
        // of collection, or made only on request, is not seen.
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
