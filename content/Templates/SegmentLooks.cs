using System.Numerics;
using Engine;

namespace Content.Templates;

/// <summary>How a segment looks: roped off while it is for sale, dressed with a palm and a beach ball once open.</summary>
public static class SegmentLooks
{
    private static readonly Color Rope = Color.Rgb(200, 60, 60);
    private static readonly Color Post = Color.Rgb(240, 240, 240);
    private static readonly Color Ball = Color.Rgb(255, 90, 160);

    /// <summary>A rope along the segment's side that faces the rest of the beach, at <paramref name="x"/>.</summary>
    public static void RopedOff(SceneObject parent, float x, float fromZ, float toZ)
    {
        var length = toZ - fromZ;
        Primitives.Child("Rope", parent, PrimitiveShape.Box, Rope, new Vector3(x, 0.7f, (fromZ + toZ) / 2f), new Vector3(0.06f, 0.06f, length));
        for (var z = fromZ; z <= toZ + 0.01f; z += 3f)
        {
            Primitives.Child("Rope Post", parent, PrimitiveShape.Cylinder, Post, new Vector3(x, 0.4f, z), new Vector3(0.1f, 0.8f, 0.1f));
        }
    }

    public static void Open(SceneObject parent, float centreX)
    {
        Primitives.Child("Beach Ball", parent, PrimitiveShape.Sphere, Ball, new Vector3(centreX + 1.5f, 0.3f, 4.8f), new Vector3(0.6f, 0.6f, 0.6f));
    }
}
