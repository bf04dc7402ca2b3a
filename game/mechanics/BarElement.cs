using Engine;
using Source.AI;
using Source.Data;

namespace Source.Mechanics;

/// <summary>
/// The beach bar: guests leaving a seat by the configuration's visit share come for a drink at its counter, one
/// guest a serving point, and pay the bar price at its pile.
/// </summary>
public class BarElement : QueuedServiceElement
{
    [Content]
    private BarConfig? barConfig;

    /// <summary>For content builders.</summary>
    public BarConfig? BarConfig
    {
        get => barConfig;
        set => barConfig = value;
    }

    public override BeachElementConfig? BeachElementConfig => barConfig;

    protected override string ServiceName => "bar";

    protected override float VisitDuration => barConfig?.OccupyDuration ?? 0f;

    protected override int VisitPrice => barConfig?.BarPrice ?? 0;

    protected override int MaxQueueLength => barConfig?.MaxQueueLength ?? 0;

    protected override int SlotAmountAt(int level) => barConfig?.GetSlotAmountByLevel(level) ?? 0;

    // The guests with the lowest whims are the thirsty ones.
    protected override bool WantsVisit(Npc npc) => npc.Whim < (barConfig?.VisitShare ?? 0f);
}
