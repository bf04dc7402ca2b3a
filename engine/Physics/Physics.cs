using System.Numerics;

namespace Engine.Physics;

/// <summary>Overlap queries against the colliders of the running host.</summary>
public static class Physics
{
    private static PhysicsWorld World => EngineHost.Current.GetModule<PhysicsWorld>();

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching the sphere; returns their number.</summary>
    public static int OverlapSphere(Vector3 centre, float radius, List<Collider> results, bool includeTriggers = true) =>
        World.Overlap(ColliderShape.Sphere(centre, radius), results, includeTriggers);

    public static int OverlapCapsule(Vector3 pointA, Vector3 pointB, float radius, List<Collider> results, bool includeTriggers = true) =>
        World.Overlap(ColliderShape.Capsule(pointA, pointB, radius), results, includeTriggers);

    public static int OverlapBox(Vector3 centre, Vector3 halfExtents, Quaternion rotation, List<Collider> results, bool includeTriggers = true) =>
        World.Overlap(ColliderShape.Box(centre, halfExtents, rotation), results, includeTriggers);

    /// <summary>Whether any solid collider touches the sphere (triggers are ignored).</summary>
    public static bool CheckSphere(Vector3 centre, float radius)
    {
        var results = World.ScratchResults;
        return World.Overlap(ColliderShape.Sphere(centre, radius), results, includeTriggers: false) > 0;
    }
}
