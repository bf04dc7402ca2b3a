using Kilnwork.Gameplay;
using Kilnwork.Ticking;

namespace Kilnwork.Tests.Gameplay;

/// <summary>A movement component that only counts the ticks in which it would have applied input.</summary>
public sealed class RecordingMovementComponent : MovementComponent
{
    public int Applied { get; private set; }

    protected override void InternalApplyInput(float deltaTime, TickGroup tickGroup) => Applied++;
}
