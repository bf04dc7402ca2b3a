using System.Numerics;

namespace Engine;

/// <summary>
/// A renderer's world box as sight lines last worked it out. Asking for a world matrix makes the engine compose
/// it, and headless no one else asks for the matrices of swinging limbs, so a sight line works a box out again
/// only when it has changed and lies near the line, or is older than <see cref="RefreshFrames"/> frames.
/// </summary>
internal struct CachedBounds
{
    /// <summary>Frames a moving renderer away from the sight line may keep an old box (a walker covers half a metre).</summary>
    public const int RefreshFrames = 6;

    private MeshData? mesh;
    private int version;
    private int refreshedAt;

    /// <summary>The frame the box was last worked out in.</summary>
    public readonly int RefreshedAt => refreshedAt;

    /// <summary>Whether a box has been worked out since the piece last changed its mesh or was told to forget.</summary>
    public readonly bool HasBox => mesh is not null;

    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    /// <summary>Whether the box is that of <paramref name="forMesh"/> where <paramref name="transform"/> stands now.</summary>
    public readonly bool IsCurrent(MeshData forMesh, Transform transform) => ReferenceEquals(mesh, forMesh) && version == transform.Version;

    /// <summary>Whether the box was worked out less than <see cref="RefreshFrames"/> frames ago (and for this mesh).</summary>
    public readonly bool IsRecent(MeshData forMesh, int frame) => ReferenceEquals(mesh, forMesh) && frame - refreshedAt < RefreshFrames;

    /// <summary>Makes the next look work the box out again, however recent it is.</summary>
    public void Forget() => mesh = null;

    public void Refresh(MeshData forMesh, Transform transform, int frame)
    {
        MeshBounds.World(forMesh, transform.LocalToWorld, out var min, out var max);
        Min = min;
        Max = max;
        mesh = forMesh;
        version = transform.Version;
        refreshedAt = frame;
    }
}
