using System.Numerics;

namespace Source.UI.Gameplay;

/// <summary>Something that knows where the player should walk next: the tutorial's step, or the next thing to buy.</summary>
public interface IGoalSource
{
    /// <summary>The point to walk to from <paramref name="from"/>; false when there is nothing to point at now.</summary>
    bool TryGetGoal(Vector3 from, out Vector3 goal);
}
