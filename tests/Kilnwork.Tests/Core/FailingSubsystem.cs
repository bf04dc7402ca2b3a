using Kilnwork.Core;

namespace Kilnwork.Tests.Core;

/// <summary>Breaks the game's start in its late begin play, as a fault planted in a subsystem would.</summary>
public sealed class FailingSubsystem : GameSubsystem
{
    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        throw new InvalidOperationException("A planted fault in the game's start.");
    }
}
