using Engine;
using Source.Data;

namespace Source.Mechanics;

/// <summary>
/// The beach bar: bought and upgraded like every element, without looks per level and without a service of its
/// own yet. It counts as free whenever its processor has room, bought or not, so a guest task naming the bar's
/// configuration would leave guests recorded here for good; content keeps it out of the task lists.
/// </summary>
public class BarElement : PlainElement
{
    [Content]
    private BarConfig? barConfig;

    /// <summary>For content builders.</summary>
    public BarConfig? BarConfig
    {
        get => barConfig;
        set => barConfig = value;
    }

    public override ILevelObjectsProvider? LevelObjectsProvider => null;

    public override BeachElementConfig? BeachElementConfig => barConfig;

    public override bool IsAvailable => Processor.HasCapacity;
}
