namespace Engine.Physics;

/// <summary>What a registered collider does in the physics step.</summary>
internal enum ColliderRole
{
    Trigger,
    Body,
    Static,
}
