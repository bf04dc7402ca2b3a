/*
 * Journals a subsystem's begin, late begin, world changes and end, each after the base call, so
 * tests can compare the order across several subsystems that share a journal.
 */
using Engine;
using Kilnwork.Core;

namespace Kilnwork.Tests.Core;

public class JournalSubsystem : GameSubsystem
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

    public override void OnWorldSpawned(World? world)
    {
        base.OnWorldSpawned(world);
        // The world may be null when a level has none; the entry then ends in "none".
        Journal?.Add("spawned:" + Name + ":" + (world?.Name ?? "none"));
    }

    public override void OnWorldDespawning(World? world)
    {
        base.OnWorldDespawning(world);
        Journal?.Add("despawning:" + Name + ":" + (world?.Name ?? "none"));
    }

    public override void OnGameEnds()
    {
        base.OnGameEnds();
        Journal?.Add("ends:" + Name);
    }
}
