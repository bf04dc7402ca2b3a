using Engine;
using Kilnwork.Core;
using Source.AI;
using Source.Data;

namespace Source.Mechanics;

/// <summary>
/// Where every guest's visit ends: guests sent here walk to the element's own position and, once there, are
/// finished, which sends them back to their pool. It has no levels, so it starts operating and never changes
/// state; the assigner finds it through the beach management, not through a segment.
/// </summary>
public class DepartureElement : BeachElement
{
    [Content]
    private DepartureConfig? departureConfig;

    // Reused every frame: the guests that have arrived, gathered before any is removed or announced.
    private readonly List<Npc> departing = new();

    public DepartureElement()
    {
        // Without a maximum level no level test can pass, so only an operating departure ever works.
        DefaultState = ElementState.Operating;
    }

    /// <summary>For content builders.</summary>
    public DepartureConfig? DepartureConfig
    {
        get => departureConfig;
        set => departureConfig = value;
    }

    public override ILevelObjectsProvider? LevelObjectsProvider => null;

    public override BeachElementConfig? BeachElementConfig => departureConfig;

    public override bool IsAvailable => true;

    public override void AssignNpc(Npc? npc)
    {
        base.AssignNpc(npc);
        npc?.MoveTo(Transform.Position);
    }

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        if (CurrentElementState != ElementState.Operating)
        {
            Log.Warning("The departure " + Name + " does not start operating; guests sent to it are never finished.");
        }
    }

    protected override void OperatingTick()
    {
        var scheduled = ScheduledNpcs;
        departing.Clear();
        for (var i = 0; i < scheduled.Count; i++)
        {
            var npc = scheduled[i];
            if (CanDepart(npc))
            {
                departing.Add(npc);
            }
        }

        for (var i = 0; i < departing.Count; i++)
        {
            var npc = departing[i];
            scheduled.Remove(npc);
            npc.FinishedEvent.Call();
        }

        departing.Clear();
    }

    private static bool CanDepart(Npc npc) => !npc.IsBusy;
}
