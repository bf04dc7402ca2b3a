using Source.Data;
using Source.Mechanics;

namespace Beach.Tests.Mechanics.Elements;

/// <summary>An element whose kind, looks and availability the test sets, and which notes the states it enters.</summary>
public sealed class TestElement : BeachElement
{
    public BeachElementConfig? Config { get; set; }

    public ILevelObjectsProvider? Looks { get; set; }

    public bool Available { get; set; } = true;

    public List<ElementState> Entered { get; } = new();

    public override ILevelObjectsProvider? LevelObjectsProvider => Looks;

    public override BeachElementConfig? BeachElementConfig => Config;

    public override bool IsAvailable => Available;

    protected override void LockedEnter() => Entered.Add(ElementState.Locked);

    protected override void UnlockedEnter() => Entered.Add(ElementState.Unlocked);

    protected override void OperatingEnter() => Entered.Add(ElementState.Operating);
}
