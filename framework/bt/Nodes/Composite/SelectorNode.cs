using Engine.Graphs;

namespace Kilnwork.Bt.Nodes.Composite;

/// <summary>Runs its children one after another until one succeeds; fails when all have failed.</summary>
[NodeMenu("Composite/Selector (Run until success)")]
[NodeTint(NodeColors.Blue)]
public sealed class SelectorNode : NodeWithChildren<SelectorNode>
{
    private int activeIndex;

    protected override void InternalSpawn()
    {
        CollectChildren();
        activeIndex = 0;
        ChildNodes[0].Spawn();
    }

    protected override TaskStatus InternalTick()
    {
        var active = ChildNodes[activeIndex];
        if (active.Status is TaskStatus.Running or TaskStatus.Success)
        {
            return active.Status;
        }

        if (activeIndex == ChildNodes.Count - 1)
        {
            return TaskStatus.Failure;
        }

        activeIndex++;
        ChildNodes[activeIndex].Spawn();
        return TaskStatus.Running;
    }

    // The child that is running now is the one to stop; only then does the selector rewind.
    protected override void InternalTerminate()
    {
        if (activeIndex < ChildNodes.Count)
        {
            ChildNodes[activeIndex].Terminate();
        }

        activeIndex = 0;
    }
}
