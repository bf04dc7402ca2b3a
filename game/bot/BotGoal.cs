using System.Numerics;
using Engine.Physics;

namespace Source.Bot;

/// <summary>
/// Where the bot walks and why. <see cref="Volume"/> is the trigger the game must notice the player in;
/// <see cref="Engaged"/> says whether the game has noticed (the desk counts the player as staff, a pad is taking
/// cash): standing inside without being noticed means the player was already there when the spot woke up, and
/// only stepping out and in again counts.
/// </summary>
public readonly record struct BotGoal(BotGoalKind Kind, Vector3 Target, Collider? Volume, bool Engaged, object? Subject)
{
    public static readonly BotGoal None = new(BotGoalKind.None, Vector3.Zero, null, false, null);
}
