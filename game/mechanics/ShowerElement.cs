using Engine;
using Source.AI;
using Source.Data;

namespace Source.Mechanics;

/// <summary>
/// The outdoor shower: guests leaving a seat by the configuration's visit share rinse the sand off under one of its
/// heads (the level's head count), one guest a head, and pay the shower price at its pile before they go.
/// </summary>
public class ShowerElement : QueuedServiceElement
{
    [Content]
    private ShowerConfig? showerConfig;

    /// <summary>For content builders.</summary>
    public ShowerConfig? ShowerConfig
    {
        get => showerConfig;
        set => showerConfig = value;
    }

    public override BeachElementConfig? BeachElementConfig => showerConfig;

    protected override string ServiceName => "shower";

    protected override float VisitDuration => showerConfig?.ShowerDuration ?? 0f;

    protected override int VisitPrice => showerConfig?.ShowerPrice ?? 0;

    protected override int MaxQueueLength => showerConfig?.MaxQueueLength ?? 0;

    protected override int SlotAmountAt(int level) => showerConfig?.GetHeadsByLevel(level) ?? 0;

    // The bar takes the lowest whims and the shower the highest: where a beach has both, shares that add up to no
    // more than one split the guests between them instead of sending the same guests to both.
    protected override bool WantsVisit(Npc npc) => npc.Whim >= 1f - (showerConfig?.VisitShare ?? 0f);
}
