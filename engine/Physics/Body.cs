namespace Engine.Physics;

/// <summary>
/// Marks the solid colliders of its object as a moving body, so they enter and leave trigger volumes. Things
/// moved by their transform (a carried crate, a tweened flyer) carry one; character controllers and
/// navigation agents are bodies without it.
/// </summary>
public sealed class Body : Behaviour
{
    protected override void OnEnabled() => EngineHost.Current.GetModule<PhysicsWorld>().RefreshRoles(SceneObject);

    protected override void OnDisabled() => EngineHost.CurrentOrNull?.FindModule<PhysicsWorld>()?.RefreshRoles(SceneObject);
}
