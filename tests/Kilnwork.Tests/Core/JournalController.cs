/*
 * Journals its begin play once the base call has returned, if a journal is set.
 */
using Engine;
using Kilnwork.Gameplay;

namespace Kilnwork.Tests.Core;

public sealed class JournalController : PlayerController
{
    [Content]
    public Journal? Journal;

    public override void BeginPlay()
    {
        base.BeginPlay();
        Journal?.Add("begin:" + Name);
    }
}
