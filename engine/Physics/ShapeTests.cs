/*
 * Decides whether collider shapes overlap and how far a capsule must move to get clear of another
 * shape. Overlaps and Penetration both reject on bounds first, then choose a test by ShapeKind.
 * Capsules are handled as a core segment plus a radius, so their tests reduce to a squared
 * distance from SegmentSegmentDistanceSquared or SegmentBoxDistanceSquared, while two boxes go
 * through a separating-axis test. Box work is done in the box's own frame, where the box is
 * axis-aligned, and results are turned back to world space. No state is kept between calls.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Exact overlap and push-out tests between collider shapes.</summary>
public static class ShapeTests
{
    /// <summary>
    /// Compared with squared lengths in most places, where it means a length of about 0.001, but
    /// with a plain length in Penetration's capsule case.
    /// </summary>
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// Touching counts as overlapping here, whereas Penetration reports exact contact as false
    /// because there is nothing to push.
    /// </summary>
    public static bool Overlaps(in ColliderShape a, in ColliderShape b)
    {
        // This cheap reject gives right answers only while Bounds encloses the whole shape, radius
        // included.
        if (!a.Bounds.Overlaps(b.Bounds))
        {
            return false;
        }

        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Capsule)
        {
            var reach = a.Radius + b.Radius;
            return SegmentSegmentDistanceSquared(a.A, a.B, b.A, b.B, out _, out _) <= reach * reach;
        }

        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
        {
            return BoxesOverlap(a, b);
        }

        // Exactly one of the two is a box by now, so sorting them by kind lets one test serve both
        // argument orders.
        var box = a.Kind == ShapeKind.Box ? a : b;
        var capsule = a.Kind == ShapeKind.Box ? b : a;
        return SegmentBoxDistanceSquared(capsule.A, capsule.B, box, out _, out _) <= capsule.Radius * capsule.Radius;
    }

    /// <summary>
    /// The smallest move of <paramref name="capsule"/> that takes it out of <paramref name="other"/>, or false
    /// when they do not touch.
    /// </summary>
    public static bool Penetration(in ColliderShape capsule, in ColliderShape other, out Vector3 push)
    {
        // Every false return leaves the push at zero. The first shape's Kind is not checked, so
        // callers must pass a capsule or sphere.
        push = Vector3.Zero;
        if (!capsule.Bounds.Overlaps(other.Bounds))
        {
            return false;
        }

        if (other.Kind == ShapeKind.Capsule)
        {
            var reach = capsule.Radius + other.Radius;
            var d2 = SegmentSegmentDistanceSquared(capsule.A, capsule.B, other.A, other.B, out var onMine, out var onOther);
            if (d2 >= reach * reach)
            {
                return false;
            }

            var d = MathF.Sqrt(d2);
            // The normal points from the other shape towards the capsule. When the core segments
            // meet there is no direction to divide out, so a substitute is used.
            var normal = d > Epsilon ? (onMine - onOther) / d : FallbackNormal(capsule, other);
            // With radii 0.5 and 0.3 and cores 0.6 apart, the push is 0.2 long.
            push = normal * (reach - d);
            return true;
        }

        var distance2 = SegmentBoxDistanceSquared(capsule.A, capsule.B, other, out var point, out var closest);
        if (distance2 >= capsule.Radius * capsule.Radius)
        {
            return false;
        }

        // Above this limit the core segment lies outside the box and the gap gives the direction.
        // Below it the core touches or enters the box, so a face has to be chosen instead.
        if (distance2 > Epsilon * Epsilon)
        {
            var d = MathF.Sqrt(distance2);
            push = (point - closest) / d * (capsule.Radius - d);
            return true;
        }

        push = PushOutOfBox(point, other, capsule.Radius);
        return true;
    }

    /// <summary>Squared distance between two segments and the closest points on each.</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return Vector3.DistanceSquared(c1, c2);
        }

        // The first segment is a point, so the answer is its projection onto the second, clamped
        // to the ends.
        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // The denominator falls to zero for parallel segments, where many pairs can be
                // equally close, so s starts from the first segment's start.
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                // The best t for this s may fall off the second segment. It is then pinned to that
                // end and s is solved again for it, since the old s belonged to the unclamped t.
                // For (0,0,0)-(2,0,0) and (3,1,0)-(3,3,0), s clamps to 1, t comes out as -0.5 and
                // is pinned to 0, s stays 1, and the squared distance is 2.
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>Closest point of a (turned) box to a point.</summary>
    public static Vector3 ClosestPointOnBox(Vector3 point, in ColliderShape box)
    {
        // The conjugate equals the inverse only for a unit quaternion, so the box's rotation must
        // be normalised. A point already inside the box comes back unchanged, apart from rounding.
        var inverse = Quaternion.Conjugate(box.Rotation);
        var local = Vector3.Transform(point - box.A, inverse);
        var clamped = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        return box.A + Vector3.Transform(clamped, box.Rotation);
    }

    /// <summary>
    /// Squared distance between a segment and a box, with the segment point and box point that realise it.
    /// The distance along the segment is convex, so a golden-section search finds its minimum.
    /// </summary>
    public static float SegmentBoxDistanceSquared(Vector3 p, Vector3 q, in ColliderShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        var inverse = Quaternion.Conjugate(box.Rotation);
        var lp = Vector3.Transform(p - box.A, inverse);
        var lq = Vector3.Transform(q - box.A, inverse);
        var half = box.HalfExtents;
        float best;
        Vector3 bestPoint;
        if (Vector3.DistanceSquared(lp, lq) <= Epsilon)
        {
            bestPoint = lp;
            best = DistanceSquaredToBox(lp, half);
        }
        else
        {
            const float golden = 0.618034f;
            float lo = 0f, hi = 1f;
            var x1 = hi - golden * (hi - lo);
            var x2 = lo + golden * (hi - lo);
            var f1 = DistanceSquaredToBox(Vector3.Lerp(lp, lq, x1), half);
            var f2 = DistanceSquaredToBox(Vector3.Lerp(lp, lq, x2), half);
            // Each pass keeps 0.618 of the interval, so 28 passes narrow it to about 1.4
            // millionths of the segment.
            for (var i = 0; i < 28; i++)
            {
                if (f1 <= f2)
                {
                    // The surviving sample is reused, so a pass costs one new distance. From
                    // samples 0.382 and 0.618, hi becomes 0.618, 0.382 becomes x2, and only 0.236
                    // is new.
                    hi = x2;
                    x2 = x1;
                    f2 = f1;
                    x1 = hi - golden * (hi - lo);
                    f1 = DistanceSquaredToBox(Vector3.Lerp(lp, lq, x1), half);
                }
                else
                {
                    lo = x1;
                    x1 = x2;
                    f1 = f2;
                    x2 = lo + golden * (hi - lo);
                    f2 = DistanceSquaredToBox(Vector3.Lerp(lp, lq, x2), half);
                }
            }

            var t = (lo + hi) * 0.5f;
            bestPoint = Vector3.Lerp(lp, lq, t);
            best = DistanceSquaredToBox(bestPoint, half);
            // The ends are checked too: a flat minimum along a face can leave the search anywhere on it.
            var fp = DistanceSquaredToBox(lp, half);
            if (fp < best)
            {
                best = fp;
                bestPoint = lp;
            }

            var fq = DistanceSquaredToBox(lq, half);
            if (fq < best)
            {
                best = fq;
                bestPoint = lq;
            }
        }

        onSegment = box.A + Vector3.Transform(bestPoint, box.Rotation);
        // Clamping leaves a point inside the box where it is, so both outputs then coincide and
        // the distance is zero.
        onBox = box.A + Vector3.Transform(Vector3.Clamp(bestPoint, -half, half), box.Rotation);
        return best;
    }

    /// <summary>
    /// Two boxes are apart only if some axis separates their projections. The candidates are three
    /// face normals from each box and nine cross products of their edges, and the first separating
    /// axis ends the search.
    /// </summary>
    public static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        axesA[0] = Vector3.Transform(Vector3.UnitX, a.Rotation);
        axesA[1] = Vector3.Transform(Vector3.UnitY, a.Rotation);
        axesA[2] = Vector3.Transform(Vector3.UnitZ, a.Rotation);
        axesB[0] = Vector3.Transform(Vector3.UnitX, b.Rotation);
        axesB[1] = Vector3.Transform(Vector3.UnitY, b.Rotation);
        axesB[2] = Vector3.Transform(Vector3.UnitZ, b.Rotation);
        var offset = b.A - a.A;
        for (var i = 0; i < 3; i++)
        {
            if (Separated(axesA[i], offset, a, b, axesA, axesB) || Separated(axesB[i], offset, a, b, axesA, axesB))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // Nearly parallel edges give a cross product too short to normalise reliably, so
                // that pair is skipped.
                if (axis.LengthSquared() > Epsilon && Separated(Vector3.Normalize(axis), offset, a, b, axesA, axesB))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Compares the centre distance along the axis with the sum of both boxes' projected
    /// half-widths. With half extents of 1 and aligned axes, an offset of 3 along X exceeds 2 and
    /// separates them; an offset of 2 does not.
    /// </summary>
    private static bool Separated(Vector3 axis, Vector3 offset, in ColliderShape a, in ColliderShape b, ReadOnlySpan<Vector3> axesA, ReadOnlySpan<Vector3> axesB)
    {
        var ra = a.HalfExtents.X * MathF.Abs(Vector3.Dot(axesA[0], axis)) + a.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesA[1], axis)) + a.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesA[2], axis));
        var rb = b.HalfExtents.X * MathF.Abs(Vector3.Dot(axesB[0], axis)) + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesB[1], axis)) + b.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesB[2], axis));
        return MathF.Abs(Vector3.Dot(offset, axis)) > ra + rb;
    }

    /// <summary>
    /// An axis on which the point lies within the box adds nothing. For half extents of 1, the
    /// point (2, 0.5, -3) gives 1 + 0 + 4 = 5.
    /// </summary>
    private static float DistanceSquaredToBox(Vector3 local, Vector3 half)
    {
        var dx = MathF.Max(MathF.Abs(local.X) - half.X, 0f);
        var dy = MathF.Max(MathF.Abs(local.Y) - half.Y, 0f);
        var dz = MathF.Max(MathF.Abs(local.Z) - half.Z, 0f);
        return dx * dx + dy * dy + dz * dz;
    }

    /// <summary>A point inside the box leaves through the nearest face, plus the capsule's radius.</summary>
    private static Vector3 PushOutOfBox(Vector3 point, in ColliderShape box, float radius)
    {
        var local = Vector3.Transform(point - box.A, Quaternion.Conjugate(box.Rotation));
        var half = box.HalfExtents;
        var bestDepth = float.MaxValue;
        var bestNormal = Vector3.UnitY;
        Span<float> depths = stackalloc float[6];
        // Even entries are depths to the positive faces and odd ones to the negative faces, in X,
        // Y, Z order; the loop below decodes axis and sign from the index.
        depths[0] = half.X - local.X;
        depths[1] = half.X + local.X;
        depths[2] = half.Y - local.Y;
        depths[3] = half.Y + local.Y;
        depths[4] = half.Z - local.Z;
        depths[5] = half.Z + local.Z;
        for (var i = 0; i < 6; i++)
        {
            // The strict comparison lets the earliest face win a tie, so a point at the centre of
            // a cube leaves through +X.
            if (depths[i] < bestDepth)
            {
                bestDepth = depths[i];
                var sign = i % 2 == 0 ? 1f : -1f;
                bestNormal = (i / 2) switch
                {
                    0 => new Vector3(sign, 0f, 0f),
                    1 => new Vector3(0f, sign, 0f),
                    _ => new Vector3(0f, 0f, sign),
                };
            }
        }

        // The radius is added so the capsule's surface clears the face as well as the point: depth
        // 0.25 and radius 0.5 give a push of 0.75.
        return Vector3.Transform(bestNormal, box.Rotation) * (bestDepth + radius);
    }

    /// <summary>
    /// Uses the line between the segment midpoints, flattened so the push stays horizontal. If one
    /// midpoint is directly above the other, or they coincide, X is used, which avoids normalising
    /// a zero vector.
    /// </summary>
    private static Vector3 FallbackNormal(in ColliderShape mine, in ColliderShape other)
    {
        var away = (mine.A + mine.B) * 0.5f - (other.A + other.B) * 0.5f;
        away.Y = 0f;
        return away.LengthSquared() > Epsilon ? Vector3.Normalize(away) : Vector3.UnitX;
    }
}
