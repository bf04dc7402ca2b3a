/*
 * Checks the triangles a MeshBuilder produces, and that cloned renderers share a mesh. Closed
 * builds a shape by name; the theory then tests that its faces are flat, have an area and look
 * outwards. Meshes are plain triangle lists, with each three consecutive positions, normals and
 * colours forming one face.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Rendering;

[Collection(EngineCollection.Name)]
public sealed class MeshBuilderTests
{
    /// <summary>
    /// Each name must have an arm in Closed, which throws for one it does not know, so a new shape
    /// goes in both places.
    /// </summary>
    public static TheoryData<string> ClosedShapes => ["box", "prism", "cone", "sphere", "capsule", "mirrored box", "squashed sphere"];

    /// <summary>
    /// The last two shapes go through a transform. Mirroring reverses the turn of the corners, and
    /// uneven scaling tilts faces, so normals that were merely carried along would come out wrong.
    /// </summary>
    private static MeshData Closed(string shape) => shape switch
    {
        "box" => new MeshBuilder().Box(Vector3.Zero, new Vector3(1f, 2f, 3f)).Build(shape),
        "prism" => new MeshBuilder().Prism(new Vector3(0f, -0.5f, 0f), 0.6f, 0.3f, 1f, 7).Build(shape),
        "cone" => new MeshBuilder().Cone(new Vector3(0f, -0.5f, 0f), 0.5f, 1f, 5).Build(shape),
        "sphere" => new MeshBuilder().Sphere(Vector3.Zero, new Vector3(0.5f), 6, 8).Build(shape),
        "capsule" => new MeshBuilder().Capsule(Vector3.Zero, 0.5f, 2f, 6, 8).Build(shape),
        "mirrored box" => new MeshBuilder().Push(Matrix4x4.CreateScale(-1f, 1f, 1f)).Box(Vector3.Zero, Vector3.One).Pop().Build(shape),
        "squashed sphere" => new MeshBuilder().Push(Vector3.Zero, new Vector3(30f, 40f, 0f), new Vector3(2f, 0.3f, 1f)).Sphere(Vector3.Zero, new Vector3(0.5f), 4, 6).Pop().Build(shape),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_have_flat_outward_faces_and_no_slivers(string shape)
    {
        var mesh = Closed(shape);
        Assert.True(mesh.TriangleCount > 0);
        AssertFlatAndWhole(mesh);
        // These shapes are convex and the middle of their bounds lies inside them, so an outward
        // normal has a positive dot product with the way from there to its face. One normal per
        // face is enough, as AssertFlatAndWhole has shown all three to be equal.
        var centre = (mesh.BoundsMin + mesh.BoundsMax) / 2f;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        for (var i = 0; i < positions.Length; i += 3)
        {
            var faceCentre = (positions[i] + positions[i + 1] + positions[i + 2]) / 3f;
            Assert.True(Vector3.Dot(normals[i], faceCentre - centre) > 0f, $"{shape}: triangle {i / 3} faces inwards.");
        }
    }

    [Fact]
    public void Double_sided_faces_come_in_opposite_pairs_and_colours_follow_the_paint()
    {
        // The edges run along z and then x, and z cross x is y, so the front faces up. Its reverse
        // follows as the second triangle, with normals from index 3.
        var mesh = new MeshBuilder { DoubleSided = true }
            .Paint(Color.Red).Triangle(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX)
            .Build("sheet");
        Assert.Equal(2, mesh.TriangleCount);
        Assert.Equal(Vector3.UnitY, mesh.Normals[0]);
        Assert.Equal(-Vector3.UnitY, mesh.Normals[3]);
        Assert.All(mesh.Colors.ToArray(), color => Assert.Equal(Color.Red, color));
    }

    [Fact]
    public void A_push_without_its_pop_is_refused_at_build()
    {
        var builder = new MeshBuilder().Push(Matrix4x4.Identity);
        // Build refuses a transform still on the stack, and Pop refuses an empty stack, so an
        // imbalance either way is caught.
        Assert.Throws<InvalidOperationException>(() => builder.Build("unbalanced"));
        Assert.Throws<InvalidOperationException>(() => new MeshBuilder().Pop());
    }

    [Fact]
    public void A_cloned_renderer_shares_its_mesh()
    {
        using var test = new TestHost();
        var template = SceneObject.CreateTemplate("Lounger");
        var renderer = template.AddBehaviour<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.For(PrimitiveShape.Box);
        var clone = EngineObject.Instantiate(template);
        // Compares references: a clone with an equal copy of the mesh would fail.
        Assert.Same(renderer.Mesh, clone.GetBehaviour<MeshRenderer>()!.Mesh);
    }

    /// <summary>Each face's three normals are its one unit normal from its corners, and it has an area.</summary>
    private static void AssertFlatAndWhole(MeshData mesh)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        // Checked first so that the loop can read three corners at a time without running past the
        // end.
        Assert.Equal(0, positions.Length % 3);
        Assert.Equal(positions.Length, normals.Length);
        Assert.Equal(positions.Length, mesh.Colors.Length);
        for (var i = 0; i < positions.Length; i += 3)
        {
            // The cross product is twice the triangle's area in length, and its direction follows
            // the order of the corners. Its length is tested before normalising, which would turn
            // a zero vector into NaN.
            var cross = Vector3.Cross(positions[i + 1] - positions[i], positions[i + 2] - positions[i]);
            Assert.True(cross.Length() > 1e-6f, $"{mesh.Name}: triangle {i / 3} has no area.");
            var face = Vector3.Normalize(cross);
            for (var corner = 0; corner < 3; corner++)
            {
                // Between unit vectors the distance is near 0 only if they agree; opposite ones
                // are 2 apart, so a wrong winding fails just as a tilted normal does.
                Assert.True(Vector3.Distance(normals[i + corner], face) < 1e-4f, $"{mesh.Name}: triangle {i / 3} is not flat or faces the other way.");
            }
        }
    }
}
