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
    /// <summary>
    /// Adds to <paramref name="covering"/> (not cleared) every piece that hides <paramref name="target"/> from
    /// <paramref name="camera"/> farther than <paramref name="clearance"/> metres from it, skipping pieces under
    /// <paramref name="own"/> and pieces already in the list.
    /// </summary>
    public static void FindCovering(Camera camera, Vector3 target, Transform? own, float clearance, List<IFadable> covering)
    {
        var host = EngineHost.Current;
        var eye = camera.Transform.Position;
        var registry = host.GetModule<RenderRegistry>();
        var length = Vector3.Distance(eye, target);
        var end = length > clearance ? Vector3.Lerp(target, eye, clearance / length) : eye;
        var low = Vector3.Min(eye, end);
        var high = Vector3.Max(eye, end);

        var meshes = registry.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            var renderer = meshes[i];
            if (renderer.Mesh is { VertexCount: > 0 } mesh && renderer.Surface != MeshSurface.Water && renderer.Tint.A >= 0.999f
                && Crosses(mesh, renderer.Transform, eye, end, low, high) && !IsUnder(renderer.Transform, own))
            {
                AddOnce(covering, renderer);
            }
        }

        var shapes = registry.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (shape.Color.A >= 0.999f && Crosses(PrimitiveMeshes.For(shape.Shape), shape.Transform, eye, end, low, high) && !IsUnder(shape.Transform, own))
            {
                AddOnce(covering, shape);
            }
        }

        var point = camera.WorldToScreenPoint(target);
        if (point.Z <= camera.NearClip)
        {
            return;
        }

        var canvases = host.GetModule<UiModule>().Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.Mode == CanvasMode.World && canvas.IsActiveAndEnabled && canvas.TryGetScreenRect(camera, out var rect)
                && rect.Contains(new Vector2(point.X, point.Y)) && !IsUnder(canvas.Transform, own))
            {
                AddOnce(covering, canvas);
            }
        }
    }

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> crosses a face of the mesh drawn at <paramref name="transform"/>.</summary>
    public static bool Crosses(MeshData mesh, Transform transform, Vector3 from, Vector3 to) =>
        Crosses(mesh, transform, from, to, Vector3.Min(from, to), Vector3.Max(from, to));

    private static bool Crosses(MeshData mesh, Transform transform, Vector3 from, Vector3 to, Vector3 low, Vector3 high)
    {
        var world = transform.LocalToWorld;
        MeshBounds.World(mesh, world, out var min, out var max);
        if (max.X < low.X || min.X > high.X || max.Y < low.Y || min.Y > high.Y || max.Z < low.Z || min.Z > high.Z
            || !SegmentHitsBox(from, to, min, max) || !Matrix4x4.Invert(world, out var toLocal))
        {
            return false;
        }

        var a = Vector3.Transform(from, toLocal);
        var direction = Vector3.Transform(to, toLocal) - a;
        var positions = mesh.Positions;
        for (var v = 0; v + 2 < positions.Length; v += 3)
        {
            if (SegmentHitsTriangle(a, direction, positions[v], positions[v + 1], positions[v + 2]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool SegmentHitsBox(Vector3 from, Vector3 to, Vector3 min, Vector3 max)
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
