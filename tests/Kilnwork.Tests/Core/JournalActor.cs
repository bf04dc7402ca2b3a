/*
 * Journals begin, late begin and tick under the actor's name, the first two after the base call;
 * with no journal set it stays silent.
 */
using Engine;
using Kilnwork.Core;
using Kilnwork.Ticking;

namespace Kilnwork.Tests.Core;

public class JournalActor : Actor
{
    [Content]
    public Journal? Journal;

    public override void BeginPlay()
    {
        base.BeginPlay();
        Journal?.Add("begin:" + Name);
    }

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        Journal?.Add("late:" + Name);
    }

    public override void ProcessTick(float deltaTime, TickGroup tickGroup) => Journal?.Add("tick:" + Name);
}
