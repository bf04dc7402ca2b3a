using System.Numerics;
using Engine;
using Engine.Physics;

namespace Content.Templates;

/// <summary>How a segment looks: roped off while it is for sale, dressed with a palm and a beach ball once open.</summary>
public static class SegmentLooks
{
    /// <summary>How far the rope keeps from a pad it bends round: the pad's half width and a step more.</summary>
    public const float PadClearance = 1.3f;

    private const float RopeHeight = 0.7f;
    private const float PostSpacing = 3f;
    private const float FenceHeight = 1.2f;
    private const float FenceThickness = 0.3f;
    private const float EndReach = 1.2f;

    private static readonly Color Rope = Color.Rgb(200, 60, 60);
    private static readonly Color Post = Color.Rgb(240, 240, 240);
    private static readonly Color Ball = Color.Rgb(255, 90, 160);

    /// <summary>
    /// A solid rope along the segment's side that faces the rest of the beach, at <paramref name="x"/>. A pad that
    /// stands over the line (<paramref name="pad"/>, on the segment's side) gets a bay of rope round its far side,
    /// so the player reaches the pad from the open beach and gets no further.
    /// </summary>
    public static void RopedOff(SceneObject parent, float x, float fromZ, float toZ, Vector3? pad = null)
    {
        var line = new List<Vector3> { new(x, 0f, fromZ) };
        if (pad is { } p && MathF.Abs(p.X - x) < PadClearance * 2f && p.Z - PadClearance > fromZ && p.Z + PadClearance < toZ)
        {
            // The bay bulges into the segment: away from the rest of the beach, which lies towards x = 0.
            var inside = MathF.Sign(x) * MathF.Max(MathF.Abs(x), MathF.Abs(p.X) + PadClearance);
            line.Add(new Vector3(x, 0f, p.Z - PadClearance));
            line.Add(new Vector3(inside, 0f, p.Z - PadClearance));
            line.Add(new Vector3(inside, 0f, p.Z + PadClearance));
            line.Add(new Vector3(x, 0f, p.Z + PadClearance));
        }

        line.Add(new Vector3(x, 0f, toZ));
        for (var i = 1; i < line.Count; i++)
        {
            RopeLength(parent, line[i - 1], line[i]);
        }

        // The last posts stand a little in from the promenade and the water; unseen, the fence goes on to the
        // beach's edges, so nobody slips round its ends.
        Fence(parent, new Vector3(x, 0f, fromZ - EndReach), new Vector3(x, 0f, fromZ));
        Fence(parent, new Vector3(x, 0f, toZ), new Vector3(x, 0f, toZ + EndReach));
    }

    /// <summary>A solid, unseen wall along a straight run of rope, from the sand to above the rope.</summary>
    private static void Fence(SceneObject parent, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var length = along.Length();
        var alongX = MathF.Abs(along.X) > MathF.Abs(along.Z);
        var fence = SceneObject.CreateChild("Rope Fence", parent);
        fence.Transform.LocalPosition = (from + to) / 2f;
        var solid = fence.AddBehaviour<BoxCollider>();
        solid.Size = alongX ? new Vector3(length + FenceThickness, FenceHeight, FenceThickness) : new Vector3(FenceThickness, FenceHeight, length + FenceThickness);
        solid.Center = new Vector3(0f, FenceHeight / 2f, 0f);
    }

    /// <summary>The open segment's beach ball, lying at <paramref name="ball"/>.</summary>
    public static void Open(SceneObject parent, Vector3 ball)
    {
        Primitives.Child("Beach Ball", parent, PrimitiveShape.Sphere, Ball, ball, new Vector3(0.6f, 0.6f, 0.6f));
    }

    /// <summary>A straight run of rope from post to post, solid from the sand to above the rope.</summary>
    private static void RopeLength(SceneObject parent, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 0.01f)
        {
            return;
        }

        var alongX = MathF.Abs(along.X) > MathF.Abs(along.Z);
        var middle = (from + to) / 2f;
        var size = alongX ? new Vector3(length, 0.06f, 0.06f) : new Vector3(0.06f, 0.06f, length);
        Primitives.Child("Rope", parent, PrimitiveShape.Box, Rope, new Vector3(middle.X, RopeHeight, middle.Z), size);
        Fence(parent, from, to);

        var posts = Math.Max(1, (int)MathF.Round(length / PostSpacing));
        for (var i = 0; i <= posts; i++)
        {
            var at = Vector3.Lerp(from, to, (float)i / posts);
            Primitives.Child("Rope Post", parent, PrimitiveShape.Cylinder, Post, new Vector3(at.X, 0.4f, at.Z), new Vector3(0.1f, 0.8f, 0.1f));
        }
    }
}
