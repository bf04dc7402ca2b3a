using System.Numerics;

namespace Engine;

/// <summary>
/// A finished low-poly mesh: flat triangles, each with its own three vertices, one face normal and one colour,
/// in the engine's frame. Built once by a <see cref="MeshBuilder"/> and shared by every renderer that shows it;
/// it never changes afterwards, so the window uploads it once.
/// </summary>
public sealed class MeshData
{
    private static int nextId = -1;

    private readonly Vector3[] positions;
    private readonly Vector3[] normals;
    private readonly Color[] colors;

    internal MeshData(string name, Vector3[] positions, Vector3[] normals, Color[] colors)
    {
        Id = Interlocked.Increment(ref nextId);
        Name = name;
        this.positions = positions;
        this.normals = normals;
        this.colors = colors;
        var min = positions.Length > 0 ? positions[0] : Vector3.Zero;
        var max = min;
        for (var i = 1; i < positions.Length; i++)
        {
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
        }

        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>Small and dense from 0 for the whole process, so the window keeps its uploads in an array.</summary>
    public int Id { get; }

    public string Name { get; }

    /// <summary>Three per triangle, outward faces wound so that cross(b − a, c − a) points out.</summary>
    public ReadOnlySpan<Vector3> Positions => positions;

    public ReadOnlySpan<Vector3> Normals => normals;

    public ReadOnlySpan<Color> Colors => colors;

    public int VertexCount => positions.Length;

    public int TriangleCount => positions.Length / 3;

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    public override string ToString() => $"{Name} ({TriangleCount} triangles)";
}
