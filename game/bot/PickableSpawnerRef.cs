using Engine.Physics;
using Source.Mechanics.Pickables;

namespace Source.Bot;

/// <summary>A cash pile and the trigger volume the player walks into to collect it.</summary>
public readonly record struct PickableSpawnerRef(PickableSpawner Spawner, Collider? Volume);
