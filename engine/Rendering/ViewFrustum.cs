using System.Numerics;

namespace Engine;

/// <summary>
/// The six planes of what a camera sees, so the window skips what lies outside. Planes face inwards; a box is
/// outside when it lies wholly behind any one of them.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Plane left, right, bottom, top, near, far;

    private ViewFrustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        this.left = left;
        this.right = right;
        this.bottom = bottom;
        this.top = top;
        this.near = near;
        this.far = far;
    }

    /// <summary>From a world-to-clip matrix in System.Numerics' row-vector form (clip depth 0..w).</summary>
    public static ViewFrustum FromViewProjection(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum(
            Make(c4 + c1), Make(c4 - c1), Make(c4 + c2), Make(c4 - c2), Make(c3), Make(c4 - c3));
    }

    /// <summary>What <paramref name="camera"/> sees on the current screen.</summary>
    public static ViewFrustum Of(Cameras.Camera camera)
    {
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            camera.FieldOfView * MathUtil.Deg2Rad, camera.Aspect, camera.NearClip, camera.FarClip);
        return FromViewProjection(camera.ViewMatrix * projection);
    }

    /// <summary>Whether any part of the box between <paramref name="min"/> and <paramref name="max"/> may be seen.</summary>
    public bool MayContain(Vector3 min, Vector3 max) =>
        InFront(left, min, max) && InFront(right, min, max) && InFront(bottom, min, max)
        && InFront(top, min, max) && InFront(near, min, max) && InFront(far, min, max);

    private static bool InFront(Plane plane, Vector3 min, Vector3 max)
    {
        // The corner farthest along the plane's normal decides.
        var n = plane.Normal;
        var corner = new Vector3(n.X >= 0f ? max.X : min.X, n.Y >= 0f ? max.Y : min.Y, n.Z >= 0f ? max.Z : min.Z);
        return Vector3.Dot(n, corner) + plane.D >= 0f;
    }

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
