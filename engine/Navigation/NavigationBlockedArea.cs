using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The box on the ground plane around the cells a bake blocked that were walkable before; none when it blocked
/// nothing. A path leg whose own box misses it cannot cross blocked ground, so most legs need no closer look.
/// </summary>
public readonly struct NavigationBlockedArea
{
    private readonly Vector2 min;
    private readonly Vector2 max;

    public NavigationBlockedArea(Vector2 min, Vector2 max)
    {
        this.min = min;
        this.max = max;
        Any = true;
    }

    public bool Any { get; }

    /// <summary>Whether the box around the leg from <paramref name="from"/> to <paramref name="to"/> meets the area.</summary>
    public bool Touches(Vector3 from, Vector3 to) =>
        Any
        && MathF.Max(from.X, to.X) >= min.X && MathF.Min(from.X, to.X) <= max.X
        && MathF.Max(from.Z, to.Z) >= min.Y && MathF.Min(from.Z, to.Z) <= max.Y;
}
