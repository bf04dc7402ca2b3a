using Engine.Graphs;

namespace Kilnwork.Bt.Nodes.Composite;

/// <summary>Runs its children one after another until one fails; succeeds when all have succeeded.</summary>
[NodeMenu("Composite/Sequence (Run until failure)")]
[NodeTint(NodeColors.Blue)]
public sealed class SequenceNode : NodeWithChildren<SequenceNode>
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
        var status = ChildNodes[activeIndex].Status;
        switch (status)
        {
            case TaskStatus.Running or TaskStatus.Failure:
                return status;
            case TaskStatus.Terminated:
                return TaskStatus.Failure;
        }

        if (activeIndex == ChildNodes.Count - 1)
        {
            return TaskStatus.Success;
        }

        activeIndex++;
        ChildNodes[activeIndex].Spawn();
        return TaskStatus.Running;
    }

    // The child that is running now is the one to stop; only then does the sequence rewind.
    protected override void InternalTerminate()
    {
        if (activeIndex < ChildNodes.Count)
        {
            ChildNodes[activeIndex].Terminate();
        }

        activeIndex = 0;
    }
}
