using TaskStatus = Kilnwork.Bt.TaskStatus;
using Kilnwork.Bt;
using Kilnwork.Bt.Nodes;

namespace Kilnwork.Tests.Bt;

/// <summary>A leaf that stays running for a number of its own ticks, then reports its result; it counts its calls.</summary>
public sealed class ScriptedLeaf : BaseNode
{
    public int RunningTicks { get; set; }

    public TaskStatus Result { get; set; } = TaskStatus.Success;

    public int Spawns { get; private set; }

    public int Ticks { get; private set; }

    public int Terminates { get; private set; }

    protected override void InternalSpawn()
    {
        Spawns++;
        Ticks = 0;
    }

    protected override TaskStatus InternalTick() => ++Ticks > RunningTicks ? Result : TaskStatus.Running;

    protected override void InternalTerminate() => Terminates++;
}
