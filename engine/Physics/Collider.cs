using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Base of the collision volumes. A collider takes part in physics while it is enabled and its object is
/// active. <see cref="IsTrigger"/> may be changed at any time; the change counts from the next physics step.
/// <para>
/// A trigger volume tells the behaviours of both objects when a body enters and leaves it. A body is a solid
/// collider that moves: a <see cref="CharacterController"/>, or a solid collider on an object that carries a
/// <see cref="Body"/> marker or a navigation agent. Other solid colliders are static scenery: they block
/// character controllers and navigation, and never raise trigger notifications.
/// </para>
/// <para>
/// Disabling a collider, deactivating its object or destroying it ends every overlap it is part of at once,
/// with an exited notification for each, just as if the body had walked out: the other side always hears it;
/// the collider's own object hears it when only the collider was disabled and the object stays active.
/// </para>
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger only reports overlaps; a solid collider also blocks character controllers.</summary>
    [Content]
    public bool IsTrigger;

    /// <summary>Centre of the volume in the object's local space.</summary>
    [Content]
    public Vector3 Center;

    internal int Sequence;
    internal ColliderRole Role;
    internal bool Registered;
    internal bool RegisteredAsTrigger;

    /// <summary>True while this collider is a body that can enter trigger volumes.</summary>
    public bool IsBody => Registered && Role == ColliderRole.Body;

    /// <summary>The volume in world space, from the transform as it stands now.</summary>
    public abstract ColliderShape WorldShape { get; }

    public Aabb Bounds => WorldShape.Bounds;

    /// <summary>True when the world volumes of the two colliders touch.</summary>
    public bool Overlaps(Collider other)
    {
        var mine = WorldShape;
        var theirs = other.WorldShape;
        return ShapeTests.Overlaps(mine, theirs);
    }

    protected override void OnEnabled() => EngineHost.Current.GetModule<PhysicsWorld>().Register(this);

    // Leaving the world here is what ends the overlaps of a disabled, deactivated or destroyed collider.
    protected override void OnDisabled() => EngineHost.CurrentOrNull?.FindModule<PhysicsWorld>()?.Unregister(this);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
