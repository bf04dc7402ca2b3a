using Engine;
using Source.Mechanics;

namespace Beach.Tests.Mechanics.Elements;

/// <summary>An area of the beach that is bought or not as the test says, with the elements the test gives it.</summary>
public sealed class TestSegment : Behaviour, IBeachSegment
{
    public int ElementId { get; set; }

    public int CurrentLevel => 1;

    public bool IsUnlocked { get; set; }

    public List<BeachElement> Elements { get; } = new();

    public IReadOnlyList<BeachElement> BeachElements => Elements;

    public bool CanUnlockOrUpgrade() => false;
}
