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

    /// <summary>Vertices of the triangles one <see cref="TriangleChunks"/> box holds.</summary>
    internal const int ChunkVertices = 3 * 8;

    private (Vector3 Min, Vector3 Max)[]? triangleChunks;

    /// <summary>
    /// The boxes round each run of eight triangles in the mesh's own frame, made on first use: a sight line that
    /// crosses a palm's box tests the faces of the few runs it passes, not the whole crown.
    /// </summary>
    internal (Vector3 Min, Vector3 Max)[] TriangleChunks => triangleChunks ??= BuildChunks();

    private (Vector3 Min, Vector3 Max)[] BuildChunks()
    {
        var chunks = new (Vector3 Min, Vector3 Max)[(positions.Length + ChunkVertices - 1) / ChunkVertices];
        for (var c = 0; c < chunks.Length; c++)
        {
            var start = c * ChunkVertices;
            var end = Math.Min(positions.Length, start + ChunkVertices);
            var min = positions[start];
            var max = min;
            for (var v = start + 1; v < end; v++)
            {
                min = Vector3.Min(min, positions[v]);
                max = Vector3.Max(max, positions[v]);
            }

            chunks[c] = (min, max);
        }

        return chunks;
    }

    public override string ToString() => $"{Name} ({TriangleCount} triangles)";
}
