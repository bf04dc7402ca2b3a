/*
 * Bundles position, rotation and field of view so CameraBrain can blend and apply them as one
 * immutable value.
 */
using System.Numerics;

namespace Engine.Cameras;

/// <summary>Where a camera is, where it looks and how wide it sees.</summary>
public readonly struct CameraPose
{
    public readonly Vector3 Position;
    public readonly Quaternion Rotation;
    public readonly float FieldOfView;

    public CameraPose(Vector3 position, Quaternion rotation, float fieldOfView)
    {
        Position = position;
        Rotation = rotation;
        FieldOfView = fieldOfView;
    }

    /// <summary>
    /// Slerp keeps the turn even in t; CameraBrain passes a t already eased and within 0..1.
    /// </summary>
    public static CameraPose Lerp(in CameraPose from, in CameraPose to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Quaternion.Slerp(from.Rotation, to.Rotation, t),
        MathUtil.Lerp(from.FieldOfView, to.FieldOfView, t));
}
