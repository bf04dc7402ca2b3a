/*
 * Spawning looks up the child wired to the root's output and spawns it; each tick only reads that
 * child's status and does not tick it here.
 */
using Engine;
using Engine.Graphs;

namespace Kilnwork.Bt.Nodes;

/// <summary>The entry of a tree: reports its child's status, or restarts the child when it repeats.</summary>
[NodeMenu("System/Root")]
public sealed class RootNode : BaseNode
{
    [Content]
    private RunMode runMode;

    private BaseNode? child;

    public RootNode()
    {
        AddOutput("child", typeof(Port), ConnectionMode.Single);
    }

    public RunMode RunMode
    {
        get => runMode;
        set => runMode = value;
    }

    protected override void InternalSpawn()
    {
        child = GetNext("child");
        child!.Spawn();
    }

    protected override TaskStatus InternalTick()
    {
        var childStatus = child!.Status;
        // With Repeat, a child at Failure restarts just like one at Success, and the root reports
        // Running.
        if (childStatus == TaskStatus.Running || runMode == RunMode.HoldAtEnd)
        {
            return childStatus;
        }

        child.Terminate();
        child.Spawn();
        return TaskStatus.Running;
    }

    /// <summary>
    /// Null before the first spawn, when there is nothing to terminate.
    /// </summary>
    protected override void InternalTerminate() => child?.Terminate();
}
