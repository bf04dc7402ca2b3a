/*
 * A fixed-level progression element, unlocked above level 0 and never upgradable.
 */
using Source.Progression;

namespace Beach.Tests.Progression;

internal sealed record StubElement(int ElementId, int CurrentLevel) : IProgressionElement
{
    public bool IsUnlocked => CurrentLevel > 0;

    public bool CanUnlockOrUpgrade() => false;
}
