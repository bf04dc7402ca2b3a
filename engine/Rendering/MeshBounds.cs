using System.Numerics;

namespace Engine;

/// <summary>Where a mesh lies in the world, for culling and for sight lines.</summary>
public static class MeshBounds
{
    /// <summary>The world box round <paramref name="mesh"/> drawn with <paramref name="world"/>.</summary>
    public static void World(MeshData mesh, in Matrix4x4 world, out Vector3 min, out Vector3 max)
    {
        var center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
        var half = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f;
        var extent = new Vector3(
            (MathF.Abs(world.M11) * half.X) + (MathF.Abs(world.M21) * half.Y) + (MathF.Abs(world.M31) * half.Z),
            (MathF.Abs(world.M12) * half.X) + (MathF.Abs(world.M22) * half.Y) + (MathF.Abs(world.M32) * half.Z),
            (MathF.Abs(world.M13) * half.X) + (MathF.Abs(world.M23) * half.Y) + (MathF.Abs(world.M33) * half.Z));
        min = center - extent;
        max = center + extent;
    }
}
