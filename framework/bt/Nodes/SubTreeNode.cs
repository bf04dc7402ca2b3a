using Engine;
using Engine.Graphs;

namespace Kilnwork.Bt.Nodes;

/// <summary>Runs another tree as one task and reports that tree's status.</summary>
[NodeMenu("Sub Tree")]
[NodeTint(NodeColors.Purple)]
public sealed class SubTreeNode : BaseNode
{
    [Content]
    private BehaviourTree? subTree;

    public BehaviourTree? SubTree
    {
        get => subTree;
        set => subTree = value;
    }

    protected override void InternalSpawn()
    {
        // A sub tree entered again (a repeating root, a re-entered sequence) still holds its last result; it
        // starts over, or it would report that result at once and never run again.
        if (subTree!.IsInitialised)
        {
            subTree.Terminate();
        }

        subTree.Prepare();
        subTree.MarkRunning();
    }

    protected override TaskStatus InternalTick()
    {
        subTree!.Tick();
        return subTree.Status;
    }

    protected override void InternalTerminate() => subTree!.Terminate();
}
