using Kilnwork.Tools;

namespace Source.Mechanics;

/// <summary>Star points were added; the levels and totals before and after the addition.</summary>
public sealed record StarsAddedEvent(int PreviousLevel, int StarLevel, int PreviousStars, int Stars)
    : Event<StarsAddedEvent>;
