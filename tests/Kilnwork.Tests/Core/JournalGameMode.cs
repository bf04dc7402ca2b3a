/*
 * Journals begin and late begin play under the mode's name, each after its base call, if a journal
 * is set.
 */
using Engine;
using Kilnwork.Core;

namespace Kilnwork.Tests.Core;

public sealed class JournalGameMode : GameMode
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
}
