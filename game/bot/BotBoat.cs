using Engine;
using Engine.Physics;

namespace Source.Bot;

/// <summary>A boat the player can board: the spot to stand on, its trigger volume and the scene it sails to.</summary>
public readonly record struct BotBoat(Behaviour Spot, Collider? Volume, string Destination);
