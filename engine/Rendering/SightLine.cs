using System.Numerics;
using Engine.Cameras;
using Engine.UI;

namespace Engine;

/// <summary>
/// What the camera's view of a point passes through: the solid meshes and shapes whose faces the straight line
/// from the camera to the point crosses, and the world canvases drawn over the point's place on the screen
/// (world canvases are drawn over the scene, so one covers whatever lies under it on screen, near or far).
/// Pieces already drawn see-through by their content, the sea, the pieces of the watched object itself and what
/// the line meets within a clearance of the point (cash flying into a chest, a sparkle bursting round a player)
/// never count.
/// </summary>
public static class SightLine
{
    /// <summary>How many points one call looks at, at most (a head and a chest need two).</summary>
    public const int MaxTargets = 8;

    /// <summary>
    /// Adds to <paramref name="covering"/> (not cleared) every piece that hides <paramref name="target"/> from
    /// <paramref name="camera"/> farther than <paramref name="clearance"/> metres from it, skipping pieces under
    /// <paramref name="own"/> and pieces already in the list.
    /// </summary>
    public static void FindCovering(Camera camera, Vector3 target, Transform? own, float clearance, List<IFadable> covering) =>
        FindCovering(camera, new ReadOnlySpan<Vector3>(in target), own, clearance, covering);

    /// <summary>The same for several points at once, in one walk over the pieces.</summary>
    public static void FindCovering(Camera camera, ReadOnlySpan<Vector3> targets, Transform? own, float clearance, List<IFadable> covering)
    {
        if (targets.Length > MaxTargets)
        {
            throw new ArgumentException("At most " + MaxTargets + " points are looked at in one go.", nameof(targets));
        }

        var host = EngineHost.Current;
        var eye = camera.Transform.Position;
        Span<Vector3> ends = stackalloc Vector3[targets.Length];
        var low = eye;
        var high = eye;
        for (var i = 0; i < targets.Length; i++)
        {
            var length = Vector3.Distance(eye, targets[i]);
            ends[i] = length > clearance ? Vector3.Lerp(targets[i], eye, clearance / length) : eye;
            low = Vector3.Min(low, ends[i]);
            high = Vector3.Max(high, ends[i]);
        }

        var frame = host.Clock.FrameCount;
        var sight = host.GetModule<RenderRegistry>().Sight;
        sight.Refresh(frame);
        for (var i = 0; i < sight.MovingCount; i++)
        {
            if (sight.MovingMayMeet(i, eye, ends, NearLine, frame))
            {
                var piece = sight.MovingAt(i);
                Consider(piece, frame, eye, ends, low, high, own, covering);
                sight.RememberMoving(i, in piece.SightBounds);
            }
        }

        // The still ones under the line: a covering piece has a box that meets the line's box.
        var still = Candidates;
        still.Clear();
        sight.Collect(low, high, frame, still);
        for (var i = 0; i < still.Count; i++)
        {
            Consider(still[i], frame, eye, ends, low, high, own, covering);
        }

        still.Clear();

        var view = camera.ViewMatrix;
        Span<Vector2> onScreen = stackalloc Vector2[targets.Length];
        var seen = 0;
        for (var t = 0; t < targets.Length; t++)
        {
            var point = camera.WorldToScreenPoint(targets[t], view);
            if (point.Z > camera.NearClip)
            {
                onScreen[seen++] = new Vector2(point.X, point.Y);
            }
        }

        var canvases = host.GetModule<UiModule>().Canvases;
        for (var i = 0; i < canvases.Count && seen > 0; i++)
        {
            var canvas = canvases[i];
            if (canvas.Mode != CanvasMode.World || !canvas.IsActiveAndEnabled || !canvas.TryGetScreenRect(camera, view, out var rect))
            {
                continue;
            }

            for (var t = 0; t < seen; t++)
            {
                if (rect.Contains(onScreen[t]) && !IsUnder(canvas.Transform, own))
                {
                    AddOnce(covering, canvas);
                    break;
                }
            }
        }
    }

    [ThreadStatic]
    private static List<ISightPiece>? candidates;

    private static List<ISightPiece> Candidates => candidates ??= new List<ISightPiece>();

    private static void Consider(ISightPiece piece, int frame, Vector3 eye, ReadOnlySpan<Vector3> ends, Vector3 low, Vector3 high, Transform? own, List<IFadable> covering)
    {
        // The watched character's own pieces first: they stand at the end of the line and move every frame, so
        // their boxes would be worked out afresh every time only to be left out.
        var transform = piece.Transform;
        if (piece.SightMesh is not { } mesh || !piece.Hides || IsUnder(transform, own))
        {
            return;
        }

        BoundsOf(ref piece.SightBounds, mesh, transform, frame, eye, ends, out var min, out var max);
        if (Overlaps(min, max, low, high) && Crosses(mesh, transform, min, max, eye, ends))
        {
            AddOnce(covering, piece);
        }
    }

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> crosses a face of the mesh drawn at <paramref name="transform"/>.</summary>
    public static bool Crosses(MeshData mesh, Transform transform, Vector3 from, Vector3 to)
    {
        MeshBounds.World(mesh, transform.LocalToWorld, out var min, out var max);
        return Overlaps(min, max, Vector3.Min(from, to), Vector3.Max(from, to)) && Crosses(mesh, transform, min, max, from, new ReadOnlySpan<Vector3>(in to));
    }

    /// <summary>How near the sight line an old box must come to be worked out again at once.</summary>
    private const float NearLine = 1f;

    private static void BoundsOf(ref CachedBounds bounds, MeshData mesh, Transform transform, int frame, Vector3 eye, ReadOnlySpan<Vector3> ends, out Vector3 min, out Vector3 max)
    {
        if (!bounds.IsCurrent(mesh, transform) && (!bounds.IsRecent(mesh, frame) || Near(bounds.Min, bounds.Max, eye, ends)))
        {
            bounds.Refresh(mesh, transform, frame);
        }

        min = bounds.Min;
        max = bounds.Max;
    }

    private static bool Near(Vector3 min, Vector3 max, Vector3 eye, ReadOnlySpan<Vector3> ends)
    {
        var margin = new Vector3(NearLine);
        for (var e = 0; e < ends.Length; e++)
        {
            if (SegmentHitsBox(eye, ends[e], min - margin, max + margin))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Overlaps(Vector3 min, Vector3 max, Vector3 low, Vector3 high) =>
        max.X >= low.X && min.X <= high.X && max.Y >= low.Y && min.Y <= high.Y && max.Z >= low.Z && min.Z <= high.Z;

    private static bool Crosses(MeshData mesh, Transform transform, Vector3 min, Vector3 max, Vector3 from, ReadOnlySpan<Vector3> ends)
    {
        var boxHit = false;
        for (var e = 0; e < ends.Length && !boxHit; e++)
        {
            boxHit = SegmentHitsBox(from, ends[e], min, max);
        }

        if (!boxHit || !Matrix4x4.Invert(transform.LocalToWorld, out var toLocal))
        {
            return false;
        }

        var a = Vector3.Transform(from, toLocal);
        var positions = mesh.Positions;
        for (var e = 0; e < ends.Length; e++)
        {
            if (!SegmentHitsBox(from, ends[e], min, max))
            {
                continue;
            }

            var b = Vector3.Transform(ends[e], toLocal);
            var direction = b - a;
            var chunks = mesh.TriangleChunks;
            for (var c = 0; c < chunks.Length; c++)
            {
                if (!SegmentHitsBox(a, b, chunks[c].Min, chunks[c].Max))
                {
                    continue;
                }

                var end = Math.Min(positions.Length, (c + 1) * MeshData.ChunkVertices);
                for (var v = c * MeshData.ChunkVertices; v + 2 < end; v += 3)
                {
                    if (SegmentHitsTriangle(a, direction, positions[v], positions[v + 1], positions[v + 2]))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    internal static bool SegmentHitsBox(Vector3 from, Vector3 to, Vector3 min, Vector3 max)
    {
        var direction = to - from;
        var enter = 0f;
        var leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = from[axis];
            var step = direction[axis];
            if (MathF.Abs(step) < 1e-8f)
            {
                if (start < min[axis] || start > max[axis])
                {
                    return false;
                }

                continue;
            }

            var t1 = (min[axis] - start) / step;
            var t2 = (max[axis] - start) / step;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }

    // Möller–Trumbore, both faces, the hit strictly between the ends.
    private static bool SegmentHitsTriangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c)
    {
        var edge1 = b - a;
        var edge2 = c - a;
        var p = Vector3.Cross(direction, edge2);
        var det = Vector3.Dot(edge1, p);
        if (MathF.Abs(det) < 1e-9f)
        {
            return false;
        }

        var inverse = 1f / det;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inverse;
        if (u < 0f || u > 1f)
        {
            return false;
        }

        var q = Vector3.Cross(s, edge1);
        var v = Vector3.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f)
        {
            return false;
        }

        var t = Vector3.Dot(edge2, q) * inverse;
        return t > 0f && t < 1f;
    }

    private static bool IsUnder(Transform transform, Transform? own)
    {
        if (own is null)
        {
            return false;
        }

        for (var t = transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, own))
            {
                return true;
            }
        }

        return false;
    }

    private static void AddOnce(List<IFadable> covering, IFadable piece)
    {
        if (!covering.Contains(piece))
        {
            covering.Add(piece);
        }
    }
}
