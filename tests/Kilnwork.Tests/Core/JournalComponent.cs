/*
 * Journals begin, late begin and tick like JournalActor, but with ".component" after the name, so
 * entries stay distinct even when actor and component share a name.
 */
using Engine;
using Kilnwork.Core;
using Kilnwork.Ticking;

namespace Kilnwork.Tests.Core;

public class JournalComponent : ActorComponent
{
    [Content]
    public Journal? Journal;

    public override void BeginPlay()
    {
        base.BeginPlay();
        Journal?.Add("begin:" + Name + ".component");
    }

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        Journal?.Add("late:" + Name + ".component");
    }

    public override void ProcessTick(float deltaTime, TickGroup tickGroup) => Journal?.Add("tick:" + Name + ".component");
}
