using System.Collections;
using System.Numerics;
using Engine;

namespace Source.Mechanics;

/// <summary>
/// The wait of a pad or a boarding spot: until the player has stood still on it for a time in all, so a player
/// walking across it means to go by. Standing is moving slower than a walking speed over the sand.
/// </summary>
public static class StandingStill
{
    /// <summary>A routine that ends once <paramref name="player"/> has stood still for <paramref name="seconds"/>.</summary>
    public static IEnumerator For(Transform player, float seconds, float standingSpeed)
    {
        var stood = 0f;
        var last = player.Position;
        while (stood < seconds)
        {
            yield return null;
            var now = player.Position;
            var dt = Time.DeltaTime;
            var moved = new Vector2(now.X - last.X, now.Z - last.Z).Length();
            last = now;
            if (moved <= standingSpeed * dt)
            {
                stood += dt;
            }
        }
    }
}
