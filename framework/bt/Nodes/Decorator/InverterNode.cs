using Engine.Graphs;

namespace Kilnwork.Bt.Nodes.Decorator;

/// <summary>
/// Swaps its child's success and failure. It ticks the child itself as well as leaving it on the tree's tick
/// list, so a running child is ticked twice per tree tick; leaves meant to sit under an inverter must bear that.
/// </summary>
[NodeMenu("Decorator/Inverter")]
[NodeTint(NodeColors.Orange)]
public sealed class InverterNode : BaseNode
{
    private BaseNode? child;

    public InverterNode()
    {
        AddOutput("decorated", typeof(Port));
    }

    protected override void InternalSpawn()
    {
        child = GetNext("decorated");
        child!.Spawn();
    }

    protected override TaskStatus InternalTick()
    {
        child!.Tick();
        return child.Status switch
        {
            TaskStatus.Success => TaskStatus.Failure,
            TaskStatus.Failure => TaskStatus.Success,
            _ => TaskStatus.Running,
        };
    }

    protected override void InternalTerminate() => child?.Terminate();
}
